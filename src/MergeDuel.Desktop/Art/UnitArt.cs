namespace MergeDuel.Desktop.Art;

/// <summary>The art of one unit kind: its main and accent colours, and how its body, weapon and bullet are painted.</summary>
public sealed record UnitArt(string Key, Rgba Main, Rgba Accent, Action<ArtCanvas> Body, Action<ArtCanvas> Weapon, Action<ArtCanvas, Rgba, Rgba> Bullet);
