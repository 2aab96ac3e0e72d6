using System.Runtime.CompilerServices;
using Raylib_cs;
using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// A Skia picture that painters draw on in their own units (the canvas spans <see cref="Width"/> by
/// <see cref="Height"/>, y pointing down). Skia fills, blends and smooths the edges; pixels are kept premultiplied
/// so that layers blend without fringes.
/// </summary>
public sealed class ArtCanvas : IDisposable
{
    // Below this many pixels a per-pixel pass runs on the calling thread.
    private const long ParallelPixels = 300_000;
    private const int RowsPerTask = 32;

    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;
    private readonly SKPaint _paint = new() { IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <param name="width">Width in canvas units.</param>
    /// <param name="height">Height in canvas units.</param>
    /// <param name="pixelWidth">Width of the picture in pixels, the padding included.</param>
    /// <param name="pad">Clear room added round the canvas, in its units, so that outlines and shadows never touch the picture's edge.</param>
    public ArtCanvas(float width, float height, int pixelWidth, float pad = 0f)
    {
        if (width <= 0f || height <= 0f || pixelWidth <= 0 || pad < 0f) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        Pad = pad;
        Scale = pixelWidth / (width + (2f * pad));
        PixelWidth = pixelWidth;
        PixelHeight = Math.Max(1, (int)MathF.Round((height + (2f * pad)) * Scale));
        _bitmap = new SKBitmap(new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        _canvas = new SKCanvas(_bitmap);
        _canvas.Scale(Scale);
        _canvas.Translate(pad, pad);
    }

    /// <summary>Clear room round the canvas, in its units.</summary>
    public float Pad { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>One pixel in canvas units: the width of an anti-aliased edge.</summary>
    public float Pixel => 1f / Scale;

    public void Fill(Shape shape, Brush paint, float opacity = 1f) => Draw(shape, paint, opacity, 0f, SKBlendMode.SrcOver);

    /// <summary>Paints only over what is already there, keeping its coverage (shading, texture, highlights).</summary>
    public void FillAtop(Shape shape, Brush paint, float opacity = 1f) => Draw(shape, paint, opacity, 0f, SKBlendMode.SrcATop);

    /// <summary>The house look of a part: a dark outline of <paramref name="outline"/> units around the fill.</summary>
    public void FillOutlined(Shape shape, Brush paint, float outline, Rgba? outlineColour = null)
    {
        Fill(shape.Grow(outline), outlineColour ?? Palette.Outline);
        Fill(shape, paint);
    }

    /// <summary>
    /// A part with cartoon shading: outline, a darker body, the lit side in the base colour and a small gloss
    /// toward the top left.
    /// </summary>
    public void FillShaded(Shape shape, Rgba colour, float outline, float shadeOffset, float gloss = 0.35f)
    {
        Fill(shape.Grow(outline), Palette.Outline);
        Fill(shape, colour.Darker(0.22f));
        Fill(shape.Intersect(shape.Move(-shadeOffset, -shadeOffset)), colour);
        if (gloss > 0f)
        {
            Bounds b = shape.Bounds;
            float w = b.MaxX - b.MinX;
            float h = b.MaxY - b.MinY;
            Shape shine = Shapes.Ellipse(b.MinX + (w * 0.34f), b.MinY + (h * 0.26f), w * 0.16f, h * 0.1f).Rotate(-30f, b.MinX + (w * 0.34f), b.MinY + (h * 0.26f));
            Fill(shine.Intersect(shape.Shrink(outline * 0.5f)), Rgba.White, gloss);
        }
    }

    /// <summary>A soft dark copy of the shape, moved by (dx, dy), blurred over <paramref name="blur"/> units.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, float opacity = 0.35f) =>
        Draw(shape.Move(dx, dy), Palette.Shadow, opacity, MathF.Max(Pixel, blur) * 0.4f, SKBlendMode.SrcOver);

    /// <summary>Light fading out from the shape's edge over <paramref name="radius"/> units.</summary>
    public void Glow(Shape shape, Rgba colour, float radius, float opacity = 1f)
    {
        if (radius <= 0f) return;
        Draw(shape.Grow(radius * 0.2f), colour, opacity, radius * 0.38f, SKBlendMode.SrcOver);
    }

    /// <summary>Clears the shape back to transparent, with smooth edges.</summary>
    public void Erase(Shape shape) => Draw(shape, Rgba.Black, 1f, 0f, SKBlendMode.DstOut);

    /// <summary>Rewrites every pixel in straight colour; for textures and grey-outs.</summary>
    public unsafe void Process(Func<float, float, Rgba, Rgba> change)
    {
        byte* pixels = (byte*)_bitmap.GetPixels();
        int width = PixelWidth;
        float scale = Scale;
        float pad = Pad;
        ForRows(PixelHeight, width, py =>
        {
            float y = ((py + 0.5f) / scale) - pad;
            byte* row = pixels + ((long)py * width * 4);
            for (int px = 0; px < width; px++)
            {
                byte* p = row + (px * 4);
                Rgba result = change(((px + 0.5f) / scale) - pad, y, ReadStraight(p));
                WritePremultiplied(p, result);
            }
        });
    }

    /// <summary>Lays another canvas over this one, stretched into the given box.</summary>
    public void Stamp(ArtCanvas source, float x, float y, float width, float height, float opacity = 1f)
    {
        using SKImage image = SKImage.FromBitmap(source._bitmap);
        _paint.Shader = null;
        _paint.MaskFilter = null;
        _paint.BlendMode = SKBlendMode.SrcOver;
        _paint.ColorF = new SKColorF(1f, 1f, 1f, Math.Clamp(opacity, 0f, 1f));
        _canvas.DrawImage(image, SKRect.Create(x, y, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), _paint);
    }

    /// <summary>Mirrors the picture left to right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public unsafe void FlipX()
    {
        uint* pixels = (uint*)_bitmap.GetPixels();
        for (int py = 0; py < PixelHeight; py++)
        {
            new Span<uint>(pixels + ((long)py * PixelWidth), PixelWidth).Reverse();
        }
    }

    /// <summary>The straight colour of one pixel.</summary>
    public unsafe Rgba GetPixel(int px, int py)
    {
        if ((uint)px >= (uint)PixelWidth || (uint)py >= (uint)PixelHeight) throw new ArgumentOutOfRangeException(nameof(px));
        return ReadStraight((byte*)_bitmap.GetPixels() + ((((long)py * PixelWidth) + px) * 4));
    }

    /// <summary>The picture as 8-bit straight RGBA, rows from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        CopyStraight(bytes);
        return bytes;
    }

    /// <summary>Writes the picture as 8-bit straight RGBA into <paramref name="target"/>, rows from the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public unsafe void CopyStraight(Span<byte> target)
    {
        int length = PixelWidth * PixelHeight * 4;
        if (target.Length < length) throw new ArgumentException("The target is smaller than the picture.", nameof(target));
        var source = new ReadOnlySpan<byte>((void*)_bitmap.GetPixels(), length);
        Rgba fringe = Palette.Outline;
        byte fr = Rgba.ToByte(fringe.R), fg = Rgba.ToByte(fringe.G), fb = Rgba.ToByte(fringe.B);
        for (int i = 0; i < length; i += 4)
        {
            int a = source[i + 3];
            if (a == 0)
            {
                // Fully clear pixels carry the outline colour, so filtering at the edges darkens instead of greying.
                target[i] = fr;
                target[i + 1] = fg;
                target[i + 2] = fb;
                target[i + 3] = 0;
                continue;
            }

            int half = a / 2;
            target[i] = (byte)Math.Min(255, ((source[i] * 255) + half) / a);
            target[i + 1] = (byte)Math.Min(255, ((source[i + 1] * 255) + half) / a);
            target[i + 2] = (byte)Math.Min(255, ((source[i + 2] * 255) + half) / a);
            target[i + 3] = (byte)a;
        }
    }

    /// <summary>A CPU-side raylib image of the picture (R8G8B8A8); needs no window.</summary>
    public unsafe Image ToImage()
    {
        Image image = Raylib.GenImageColor(PixelWidth, PixelHeight, new Raylib_cs.Color(0, 0, 0, 0));
        CopyStraight(new Span<byte>(image.Data, PixelWidth * PixelHeight * 4));
        return image;
    }

    public void Dispose()
    {
        _paint.Dispose();
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    private void Draw(Shape shape, Brush brush, float opacity, float blurSigma, SKBlendMode mode)
    {
        if (opacity <= 0f) return;
        SKPath path = shape.Path;
        if (path.IsEmpty) return;
        brush.Apply(_paint, opacity);
        _paint.BlendMode = mode;
        _paint.MaskFilter = blurSigma > 0f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blurSigma) : null;
        _canvas.DrawPath(path, _paint);
        SKShader? shader = _paint.Shader;
        SKMaskFilter? mask = _paint.MaskFilter;
        _paint.Shader = null;
        _paint.MaskFilter = null;
        shader?.Dispose();
        mask?.Dispose();
    }

    // Rows touch only their own pixels, so big pictures are shared out over the cores; small ones are not worth it.
    private static void ForRows(int rows, int width, Action<int> row)
    {
        if ((long)rows * width < ParallelPixels)
        {
            for (int py = 0; py < rows; py++) row(py);
            return;
        }

        int chunks = ((rows - 1) / RowsPerTask) + 1;
        Parallel.For(0, chunks, chunk =>
        {
            int end = Math.Min(rows, (chunk + 1) * RowsPerTask);
            for (int py = chunk * RowsPerTask; py < end; py++) row(py);
        });
    }

    private static unsafe Rgba ReadStraight(byte* p)
    {
        int a = p[3];
        if (a == 0) return Rgba.Transparent;
        float inverse = 1f / a;
        return new Rgba(p[0] * inverse, p[1] * inverse, p[2] * inverse, a / 255f);
    }

    private static unsafe void WritePremultiplied(byte* p, Rgba colour)
    {
        float a = Math.Clamp(colour.A, 0f, 1f);
        p[0] = Rgba.ToByte(Math.Clamp(colour.R, 0f, 1f) * a);
        p[1] = Rgba.ToByte(Math.Clamp(colour.G, 0f, 1f) * a);
        p[2] = Rgba.ToByte(Math.Clamp(colour.B, 0f, 1f) * a);
        p[3] = Rgba.ToByte(a);
    }
}
