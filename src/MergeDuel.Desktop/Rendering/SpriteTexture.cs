using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// An uploaded sprite picture: its texture, where in it the picture lies (texels), and, above 0, the nine-slice
/// inset in texels.
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source, int Border);
