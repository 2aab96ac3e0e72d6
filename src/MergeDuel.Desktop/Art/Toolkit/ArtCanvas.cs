using System.Runtime.CompilerServices;
using Raylib_cs;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// A float RGBA picture that painters draw on in their own units (the canvas spans <see cref="Width"/> by
/// <see cref="Height"/>, y pointing down). Colours are kept premultiplied so that layers blend without fringes.
/// </summary>
public sealed class ArtCanvas
{
    // Below this many pixels an area is painted on the calling thread.
    private const long ParallelPixels = 300_000;
    private const int RowsPerTask = 32;

    private readonly float[] _pixels;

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
        _pixels = new float[PixelWidth * PixelHeight * 4];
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

    public void Fill(Shape shape, Brush paint, float opacity = 1f) => Draw(shape, paint, opacity, 1f, atop: false);

    /// <summary>Paints only over what is already there, keeping its coverage (shading, texture, highlights).</summary>
    public void FillAtop(Shape shape, Brush paint, float opacity = 1f) => Draw(shape, paint, opacity, 1f, atop: true);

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
        Draw(shape.Move(dx, dy), Palette.Shadow, opacity, MathF.Max(1f, blur * Scale), atop: false);

    /// <summary>Light fading out from the shape's edge over <paramref name="radius"/> units.</summary>
    public void Glow(Shape shape, Rgba colour, float radius, float opacity = 1f)
    {
        Shape area = shape.Grow(radius);
        VisitPixels(area.Bounds, (x, y, index) =>
        {
            float d = shape.Distance(x, y);
            float t = d <= 0f ? 1f : MathF.Max(0f, 1f - (d / radius));
            float coverage = t * t * opacity;
            if (coverage > 0f) Blend(index, colour, coverage);
        });
    }

    /// <summary>Clears the shape back to transparent, with smooth edges.</summary>
    public void Erase(Shape shape)
    {
        VisitPixels(shape.Bounds.Grow(Pixel * 2f), (x, y, index) =>
        {
            float coverage = Coverage(shape.Distance(x, y), 1f);
            if (coverage <= 0f) return;
            float keep = 1f - coverage;
            _pixels[index] *= keep;
            _pixels[index + 1] *= keep;
            _pixels[index + 2] *= keep;
            _pixels[index + 3] *= keep;
        });
    }

    /// <summary>Rewrites every pixel in straight colour; for textures and grey-outs.</summary>
    // Painting runs each loop once per picture; compile it optimised from the start rather than tier it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Func<float, float, Rgba, Rgba> change)
    {
        ForRows(0, PixelHeight - 1, PixelWidth, py =>
        {
            float y = ((py + 0.5f) / Scale) - Pad;
            for (int px = 0; px < PixelWidth; px++)
            {
                int index = ((py * PixelWidth) + px) * 4;
                Rgba result = change(((px + 0.5f) / Scale) - Pad, y, ReadStraight(index));
                float a = Math.Clamp(result.A, 0f, 1f);
                _pixels[index] = Math.Clamp(result.R, 0f, 1f) * a;
                _pixels[index + 1] = Math.Clamp(result.G, 0f, 1f) * a;
                _pixels[index + 2] = Math.Clamp(result.B, 0f, 1f) * a;
                _pixels[index + 3] = a;
            }
        });
    }

    /// <summary>Lays another canvas over this one, stretched into the given box.</summary>
    public void Stamp(ArtCanvas source, float x, float y, float width, float height, float opacity = 1f)
    {
        var box = new Bounds(x, y, x + width, y + height);
        float stepU = source.PixelWidth / (width * Scale);
        float stepV = source.PixelHeight / (height * Scale);
        VisitPixels(box, (px, py, index) =>
        {
            float u = (px - x) / width * source.PixelWidth;
            float v = (py - y) / height * source.PixelHeight;
            if (u < 0f || v < 0f || u >= source.PixelWidth || v >= source.PixelHeight) return;
            Rgba c = source.Average(u - (stepU * 0.5f), v - (stepV * 0.5f), u + (stepU * 0.5f), v + (stepV * 0.5f));
            if (c.A > 0f) Blend(index, c.WithAlpha(1f), c.A * opacity);
        });
    }

    /// <summary>Mirrors the picture left to right.</summary>
    // Painting runs each loop once per picture; compile it optimised from the start rather than tier it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FlipX()
    {
        for (int py = 0; py < PixelHeight; py++)
        {
            int row = py * PixelWidth;
            for (int a = 0, b = PixelWidth - 1; a < b; a++, b--)
            {
                for (int k = 0; k < 4; k++)
                {
                    int ia = ((row + a) * 4) + k;
                    int ib = ((row + b) * 4) + k;
                    (_pixels[ia], _pixels[ib]) = (_pixels[ib], _pixels[ia]);
                }
            }
        }
    }

    /// <summary>The straight colour of one pixel.</summary>
    public Rgba GetPixel(int px, int py) => ReadStraight(((py * PixelWidth) + px) * 4);

    /// <summary>The picture as 8-bit straight RGBA, rows from the top.</summary>
    // Painting runs each loop once per picture; compile it optimised from the start rather than tier it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba8()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        Rgba fringe = Palette.Outline;
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = _pixels[i + 3];
            if (a <= 0.5f / 255f)
            {
                // Fully clear pixels carry the outline colour, so filtering at the edges darkens instead of greying.
                bytes[i] = ToByte(fringe.R);
                bytes[i + 1] = ToByte(fringe.G);
                bytes[i + 2] = ToByte(fringe.B);
                bytes[i + 3] = 0;
                continue;
            }

            bytes[i] = ToByte(_pixels[i] / a);
            bytes[i + 1] = ToByte(_pixels[i + 1] / a);
            bytes[i + 2] = ToByte(_pixels[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    /// <summary>A CPU-side raylib image of the picture (R8G8B8A8); needs no window.</summary>
    public unsafe Image ToImage()
    {
        Image image = Raylib.GenImageColor(PixelWidth, PixelHeight, new Color(0, 0, 0, 0));
        byte[] bytes = ToRgba8();
        fixed (byte* source = bytes)
        {
            Buffer.MemoryCopy(source, image.Data, bytes.Length, bytes.Length);
        }

        return image;
    }

    // Painting runs each loop once per picture; compile it optimised from the start rather than tier it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(Shape shape, Brush paint, float opacity, float softPixels, bool atop)
    {
        if (opacity <= 0f) return;
        Bounds bounds = shape.Bounds.Grow(softPixels * Pixel);
        if (bounds.IsEmpty) return;
        SolidBrush? solid = paint as SolidBrush;
        Rgba fixedColour = solid?.Colour ?? Rgba.Transparent;
        float sharpness = Scale / softPixels;
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.MinX + Pad) * Scale));
        int y0 = Math.Max(0, (int)MathF.Floor((bounds.MinY + Pad) * Scale));
        int x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling((bounds.MaxX + Pad) * Scale));
        int y1 = Math.Min(PixelHeight - 1, (int)MathF.Ceiling((bounds.MaxY + Pad) * Scale));
        float[] pixels = _pixels;
        ForRows(y0, y1, x1 - x0 + 1, py =>
        {
            float y = ((py + 0.5f) / Scale) - Pad;
            int index = ((py * PixelWidth) + x0) * 4;
            for (int px = x0; px <= x1; px++, index += 4)
            {
                float x = ((px + 0.5f) / Scale) - Pad;
                float coverage = 0.5f - (shape.Distance(x, y) * sharpness);
                if (coverage <= 0f) continue;
                if (coverage > 1f) coverage = 1f;
                coverage *= opacity;
                Rgba colour = solid != null ? fixedColour : paint.At(x, y);
                if (atop)
                {
                    BlendAtop(index, colour, coverage * pixels[index + 3]);
                }
                else
                {
                    Blend(index, colour, coverage * colour.A);
                }
            }
        });
    }

    private float Coverage(float distance, float softPixels) => Math.Clamp(0.5f - (distance * Scale / softPixels), 0f, 1f);

    // Painting runs each loop once per picture; compile it optimised from the start rather than tier it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void VisitPixels(Bounds bounds, Action<float, float, int> visit)
    {
        if (bounds.IsEmpty) return;
        int x0 = Math.Max(0, (int)MathF.Floor((bounds.MinX + Pad) * Scale));
        int y0 = Math.Max(0, (int)MathF.Floor((bounds.MinY + Pad) * Scale));
        int x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling((bounds.MaxX + Pad) * Scale));
        int y1 = Math.Min(PixelHeight - 1, (int)MathF.Ceiling((bounds.MaxY + Pad) * Scale));
        ForRows(y0, y1, x1 - x0 + 1, py =>
        {
            float y = ((py + 0.5f) / Scale) - Pad;
            for (int px = x0; px <= x1; px++)
            {
                visit(((px + 0.5f) / Scale) - Pad, y, ((py * PixelWidth) + px) * 4);
            }
        });
    }

    // Rows touch only their own pixels, so big areas are shared out over the cores; small ones are not worth it.
    private static void ForRows(int y0, int y1, int width, Action<int> row)
    {
        if (y1 < y0) return;
        if ((long)(y1 - y0 + 1) * width < ParallelPixels)
        {
            for (int py = y0; py <= y1; py++) row(py);
            return;
        }

        int chunks = ((y1 - y0) / RowsPerTask) + 1;
        Parallel.For(0, chunks, chunk =>
        {
            int end = Math.Min(y1, y0 + ((chunk + 1) * RowsPerTask) - 1);
            for (int py = y0 + (chunk * RowsPerTask); py <= end; py++) row(py);
        });
    }

    // Source-over with a straight colour and a coverage already multiplied by its alpha.
    private void Blend(int index, Rgba colour, float coverage)
    {
        float keep = 1f - coverage;
        _pixels[index] = (colour.R * coverage) + (_pixels[index] * keep);
        _pixels[index + 1] = (colour.G * coverage) + (_pixels[index + 1] * keep);
        _pixels[index + 2] = (colour.B * coverage) + (_pixels[index + 2] * keep);
        _pixels[index + 3] = coverage + (_pixels[index + 3] * keep);
    }

    // Changes colour where paint already lies, without adding coverage.
    private void BlendAtop(int index, Rgba colour, float coverage)
    {
        float a = _pixels[index + 3];
        if (a <= 0f) return;
        float t = Math.Clamp(coverage / a * colour.A, 0f, 1f);
        _pixels[index] += ((colour.R * a) - _pixels[index]) * t;
        _pixels[index + 1] += ((colour.G * a) - _pixels[index + 1]) * t;
        _pixels[index + 2] += ((colour.B * a) - _pixels[index + 2]) * t;
    }

    private Rgba ReadStraight(int index)
    {
        float a = _pixels[index + 3];
        if (a <= 0f) return Rgba.Transparent;
        return new Rgba(_pixels[index] / a, _pixels[index + 1] / a, _pixels[index + 2] / a, a);
    }

    // The mean of the source pixels under a target pixel, so shrunken stamps stay smooth.
    // Painting runs each loop once per picture; compile it optimised from the start rather than tier it up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Rgba Average(float u0, float v0, float u1, float v1)
    {
        int x0 = Math.Clamp((int)MathF.Floor(u0), 0, PixelWidth - 1);
        int y0 = Math.Clamp((int)MathF.Floor(v0), 0, PixelHeight - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling(u1) - 1, x0, PixelWidth - 1);
        int y1 = Math.Clamp((int)MathF.Ceiling(v1) - 1, y0, PixelHeight - 1);
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (int py = y0; py <= y1; py++)
        {
            for (int px = x0; px <= x1; px++)
            {
                int index = ((py * PixelWidth) + px) * 4;
                r += _pixels[index];
                g += _pixels[index + 1];
                b += _pixels[index + 2];
                a += _pixels[index + 3];
            }
        }

        if (a <= 0f) return Rgba.Transparent;
        int count = (x1 - x0 + 1) * (y1 - y0 + 1);
        return new Rgba(r / a, g / a, b / a, a / count);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
