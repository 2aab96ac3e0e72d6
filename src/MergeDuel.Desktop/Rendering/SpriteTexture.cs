using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// An uploaded sprite picture: its texture, where in it the picture lies (texels), and, above 0, the nine-slice
/// inset in texels. <see cref="Half"/> and <see cref="Quarter"/>, when not empty, hold the picture shrunk to half and
/// a quarter of its size in the same texture: drawing picks the one nearest its size on screen, so plain bilinear
/// sampling stays smooth and only pictures drawn smaller than painted use a smaller copy.
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source, int Border, Rectangle Half = default, Rectangle Quarter = default)
{
    /// <summary>The copy to sample for a draw of <paramref name="width"/> by <paramref name="height"/> screen pixels.</summary>
    public SpriteTexture ForSize(float width, float height)
    {
        if (Half.Width <= 0f) return this;
        float texelsPerPixel = MathF.Min(Source.Width / MathF.Max(1f, MathF.Abs(width)), Source.Height / MathF.Max(1f, MathF.Abs(height)));
        if (texelsPerPixel >= 3f && Quarter.Width > 0f) return this with { Source = Quarter, Border = Border / 4, Half = default, Quarter = default };
        if (texelsPerPixel >= 1.5f) return this with { Source = Half, Border = Border / 2, Half = default, Quarter = default };
        return this;
    }
}
