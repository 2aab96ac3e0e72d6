using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>Two shapes joined, cut by each other, or cut away from each other.</summary>
public sealed class CombinedShape : Shape
{
    private readonly Shape _a;
    private readonly Shape _b;
    private readonly Mode _mode;
    private readonly Bounds _bBounds;
    private readonly Bounds _bounds;

    public CombinedShape(Shape a, Shape b, Mode mode)
    {
        _a = a;
        _b = b;
        _mode = mode;
        _bBounds = b.Bounds;
        _bounds = mode switch
        {
            Mode.Union => a.Bounds.Union(_bBounds),
            Mode.Intersect => a.Bounds.Intersect(_bBounds),
            _ => a.Bounds,
        };
    }

    public enum Mode
    {
        Union,
        Intersect,
        Subtract,
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float da = _a.Distance(x, y);

        // Outside the second shape's box its distance is at least the distance to the box, which often settles
        // the answer without working it out; long unions paint much faster for it.
        float box = BoxDistance(x, y);
        if (box > 0f)
        {
            if (_mode == Mode.Union && box >= da) return da;
            if (_mode == Mode.Subtract && da >= -box) return da;
        }

        float db = _b.Distance(x, y);
        return _mode switch
        {
            Mode.Union => MathF.Min(da, db),
            Mode.Intersect => MathF.Max(da, db),
            _ => MathF.Max(da, -db),
        };
    }

    public override Bounds Bounds => _bounds;

    private float BoxDistance(float x, float y)
    {
        if (_bBounds.IsEmpty) return float.MaxValue;
        float dx = MathF.Max(_bBounds.MinX - x, x - _bBounds.MaxX);
        float dy = MathF.Max(_bBounds.MinY - y, y - _bBounds.MaxY);
        if (dx <= 0f && dy <= 0f) return 0f;
        float ox = MathF.Max(dx, 0f);
        float oy = MathF.Max(dy, 0f);
        return MathF.Sqrt((ox * ox) + (oy * oy));
    }
}
