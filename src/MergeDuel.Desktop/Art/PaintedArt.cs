namespace MergeDuel.Desktop.Art;

/// <summary>A painted canvas before it becomes a raylib image; a border above 0 marks a nine-slice picture.</summary>
public sealed record PaintedArt(ArtCanvas Canvas, int Border = 0);
