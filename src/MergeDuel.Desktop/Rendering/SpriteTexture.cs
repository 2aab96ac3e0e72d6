using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// An uploaded sprite picture: its texture, where in it the picture lies (texels), and, above 0, the nine-slice
/// inset in texels. <see cref="Half"/> and <see cref="Quarter"/>, when not empty, hold the picture shrunk to half and
/// a quarter of its size in the same texture: drawing picks the one nearest its size on screen, so plain bilinear
/// sampling stays smooth and only pictures drawn smaller than painted use a smaller copy. <see cref="Use"/>, when
/// given, is told the size of every draw (<see cref="NoteDrawn(float, float)"/>).
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source, int Border, Rectangle Half = default, Rectangle Quarter = default, PictureUse? Use = null)
{
    /// <summary>Tells <see cref="Use"/> of a draw <paramref name="width"/> by <paramref name="height"/> screen pixels: the side drawn largest sets the detail it needs.</summary>
    public void NoteDrawn(float width, float height)
    {
        if (Use is null || Source.Width <= 0f || Source.Height <= 0f) return;
        Use.Note(MathF.Max(MathF.Abs(width) / Source.Width, MathF.Abs(height) / Source.Height));
    }

    /// <summary>Tells <see cref="Use"/> of a draw at <paramref name="pixelsPerTexel"/> screen pixels per texel of this copy (a nine-slice's corners).</summary>
    public void NoteDrawn(float pixelsPerTexel) => Use?.Note(pixelsPerTexel);

    /// <summary>The copy to sample for a draw of <paramref name="width"/> by <paramref name="height"/> screen pixels.</summary>
    public SpriteTexture ForSize(float width, float height) => CopyFor(width, height) switch
    {
        Copy.Quarter => this with { Source = Quarter, Border = Border / 4, Half = default, Quarter = default, Use = null },
        Copy.Half => this with { Source = Half, Border = Border / 2, Half = default, Quarter = default, Use = null },
        _ => this,
    };

    /// <summary>Where in the texture <see cref="ForSize"/>'s copy lies, and its border, without making the copy.</summary>
    public Rectangle SourceFor(float width, float height, out int border)
    {
        switch (CopyFor(width, height))
        {
            case Copy.Quarter:
                border = Border / 4;
                return Quarter;
            case Copy.Half:
                border = Border / 2;
                return Half;
            default:
                border = Border;
                return Source;
        }
    }

    private Copy CopyFor(float width, float height)
    {
        if (Half.Width <= 0f) return Copy.Full;
        float texelsPerPixel = MathF.Min(Source.Width / MathF.Max(1f, MathF.Abs(width)), Source.Height / MathF.Max(1f, MathF.Abs(height)));
        if (texelsPerPixel >= 3f && Quarter.Width > 0f) return Copy.Quarter;
        if (texelsPerPixel >= 1.5f) return Copy.Half;
        return Copy.Full;
    }

    private enum Copy
    {
        Full,
        Half,
        Quarter,
    }
}
