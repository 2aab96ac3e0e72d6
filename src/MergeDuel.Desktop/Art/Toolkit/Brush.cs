using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>What fills a shape: a colour, or one that varies over the canvas.</summary>
public abstract class Brush
{
    public static implicit operator Brush(Rgba colour) => new SolidBrush(colour);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), held beyond both ends.</summary>
    public static Brush Linear(float x0, float y0, Rgba from, float x1, float y1, Rgba to) => new LinearBrush(x0, y0, from, x1, y1, to);

    /// <summary>Top to bottom over a vertical span.</summary>
    public static Brush Vertical(float top, Rgba from, float bottom, Rgba to) => new LinearBrush(0f, top, from, 0f, bottom, to);

    public static Brush Radial(float cx, float cy, float radius, Rgba inner, Rgba outer) => new RadialBrush(cx, cy, radius, inner, outer);

    /// <summary>Sets the paint up to fill with this brush at the given opacity.</summary>
    public abstract void Apply(SKPaint paint, float opacity);
}
