namespace MergeDuel.Desktop.Art;

/// <summary>
/// The art of one boss: its colour, how its body is painted (facing right), where its head sits for the round
/// portrait (offset and size of the body stamped into the 100-unit disc), and what it conjures in its cast pose.
/// </summary>
public sealed record BossArt(string Name, Rgba Colour, Action<ArtCanvas> Body, (float X, float Y, float Size) Portrait, Action<ArtCanvas, Rgba> Flourish);
