using Raylib_cs;

namespace MergeDuel.Desktop.Art;

/// <summary>A painted picture; a border above 0 marks a nine-slice picture whose corners keep their size.</summary>
public readonly record struct ArtPiece(Image Image, int Border);
