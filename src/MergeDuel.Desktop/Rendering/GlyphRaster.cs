using MergeDuel.Desktop.Platform;
using SkiaSharp;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// One glyph rasterised by Skia at the pixel size it is drawn at, as straight RGBA: white with coverage for
/// ordinary glyphs (the draw tints them), real colours for colour emoji. Offsets place the bitmap's top-left
/// corner from the pen on the baseline. Needs no window.
/// </summary>
public sealed class GlyphRaster
{
    // Clear pixels round each glyph, so bilinear sampling never picks up a neighbour in the atlas.
    public const int Padding = 1;

    private GlyphRaster(int width, int height, float offsetX, float offsetY, bool coloured, byte[] pixels)
    {
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Coloured = coloured;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    /// <summary>True for a glyph that carries its own colours (emoji): drawn untinted.</summary>
    public bool Coloured { get; }

    public byte[] Pixels { get; }

    /// <summary>Rasterises glyph <paramref name="glyph"/> of face <paramref name="face"/> (-1: the missing-character box).</summary>
    public static GlyphRaster Render(FontCache fonts, int face, ushort glyph, int pixelSize)
    {
        if (face < 0) return Box(fonts, pixelSize);
        using var font = new SKFont(fonts.Face(face), pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
        Span<ushort> glyphs = stackalloc ushort[] { glyph };
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds);
        SKRect b = bounds[0];
        if (b.IsEmpty) return new GlyphRaster(0, 0, 0f, 0f, false, Array.Empty<byte>());
        int left = (int)MathF.Floor(b.Left) - Padding;
        int top = (int)MathF.Floor(b.Top) - Padding;
        int width = (int)MathF.Ceiling(b.Right) + Padding - left;
        int height = (int)MathF.Ceiling(b.Bottom) + Padding - top;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKTextBlobBuilder())
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            builder.AddRun(glyphs, font, new SKPoint(-left, -top));
            using SKTextBlob? blob = builder.Build();
            if (blob != null) canvas.DrawText(blob, 0f, 0f, paint);
        }

        return FromBitmap(bitmap, left, top);
    }

    private static GlyphRaster Box(FontCache fonts, int pixelSize)
    {
        // A hollow box the height of a capital, the usual sign of a character no font could show.
        float advance = TextShaper.BoxAdvance / fonts.EmScale * pixelSize;
        float height = pixelSize / fonts.EmScale * fonts.AscentShare * 0.9f;
        float stroke = MathF.Max(1f, pixelSize * 0.07f);
        int width = (int)MathF.Ceiling(advance) + (2 * Padding);
        int rows = (int)MathF.Ceiling(height) + (2 * Padding);
        using var bitmap = new SKBitmap(new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
        {
            float inset = Padding + (stroke * 0.5f) + (advance * 0.1f);
            canvas.DrawRect(new SKRect(inset, Padding + (stroke * 0.5f), width - inset, rows - Padding - (stroke * 0.5f)), paint);
        }

        return FromBitmap(bitmap, 0, -(rows - Padding));
    }

    private static unsafe GlyphRaster FromBitmap(SKBitmap bitmap, int left, int top)
    {
        int length = bitmap.Width * bitmap.Height * 4;
        var source = new ReadOnlySpan<byte>((void*)bitmap.GetPixels(), length);
        var pixels = new byte[length];
        bool coloured = false;
        for (int i = 0; i < length; i += 4)
        {
            int a = source[i + 3];
            if (a == 0) continue;
            if (source[i] != a || source[i + 1] != a || source[i + 2] != a) coloured = true;
            pixels[i] = (byte)Math.Min(255, ((source[i] * 255) + (a / 2)) / a);
            pixels[i + 1] = (byte)Math.Min(255, ((source[i + 1] * 255) + (a / 2)) / a);
            pixels[i + 2] = (byte)Math.Min(255, ((source[i + 2] * 255) + (a / 2)) / a);
            pixels[i + 3] = (byte)a;
        }

        return new GlyphRaster(bitmap.Width, bitmap.Height, left, top, coloured, pixels);
    }
}
