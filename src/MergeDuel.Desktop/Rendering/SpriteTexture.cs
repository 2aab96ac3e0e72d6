using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>An uploaded sprite picture; a border above 0 is the nine-slice inset in texture pixels.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, int Border);
