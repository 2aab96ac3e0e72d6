using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// A 2D shape in canvas units, held as a Skia path. Shapes combine by path operations, so an outline grown round
/// a union or a cut-out ring is one clean area that Skia fills with its own anti-aliasing.
/// </summary>
public abstract class Shape
{
    private SKPath? _path;

    /// <summary>The area as a path; built once, then only read (painters share shapes between threads).</summary>
    public SKPath Path
    {
        get
        {
            SKPath? path = Volatile.Read(ref _path);
            if (path != null) return path;
            SKPath built = Build();
            return Interlocked.CompareExchange(ref _path, built, null) ?? built;
        }
    }

    /// <summary>A box that holds the whole area.</summary>
    public Bounds Bounds
    {
        get
        {
            SKPath path = Path;
            if (path.IsEmpty) return Bounds.Empty;
            SKRect r = path.TightBounds;
            return new Bounds(r.Left, r.Top, r.Right, r.Bottom);
        }
    }

    /// <summary>The shape with its edge pushed out (or in, when negative) by <paramref name="amount"/>; corners round.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    public Shape Shrink(float amount) => new GrownShape(this, -amount);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Ring(float width) => new RingShape(this, width * 0.5f);

    public Shape Union(Shape other) => new CombinedShape(this, other, SKPathOp.Union);

    public Shape Intersect(Shape other) => new CombinedShape(this, other, SKPathOp.Intersect);

    public Shape Subtract(Shape other) => new CombinedShape(this, other, SKPathOp.Difference);

    public Shape Move(float dx, float dy) => new TransformedShape(this, SKMatrix.CreateTranslation(dx, dy));

    /// <summary>Turned by <paramref name="degrees"/> (clockwise on screen, y pointing down) about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new TransformedShape(this, SKMatrix.CreateRotationDegrees(degrees, cx, cy));

    /// <summary>Mirrored left to right about the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis) => new TransformedShape(this, SKMatrix.CreateScale(-1f, 1f, axis, 0f));

    /// <summary>Makes the path; called at most once per shape that is drawn or combined.</summary>
    protected abstract SKPath Build();

    /// <summary>Overlapping contours merged into one outline, so later outlines and cuts see only the true edge.</summary>
    protected static SKPath Simplified(SKPath path)
    {
        SKPath? simple = path.Simplify();
        if (simple == null) return path;
        path.Dispose();
        return simple;
    }

    /// <summary>The area a round-joined pen of the given width covers along the path's edge.</summary>
    protected static SKPath Outline(SKPath path, float width)
    {
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            IsAntialias = true,
        };
        var outline = new SKPath();
        // A high resolution scale keeps round joins smooth when the picture is painted several times larger.
        pen.GetFillPath(path, outline, 8f);
        return Simplified(outline);
    }
}
