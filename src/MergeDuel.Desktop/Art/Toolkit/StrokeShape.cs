using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>An open line through points, of a width that may taper from start to end, with round caps.</summary>
public sealed class StrokeShape : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;
    private readonly float[] _radii;
    private readonly Bounds _bounds;
    private readonly bool _even;

    /// <param name="startWidth">Width at the first point.</param>
    /// <param name="endWidth">Width at the last point.</param>
    /// <param name="points">x0, y0, x1, y1, ... (two or more points).</param>
    public StrokeShape(float startWidth, float endWidth, float[] points)
    {
        if (points.Length < 4 || points.Length % 2 != 0) throw new ArgumentException("A stroke needs two or more points.", nameof(points));
        int n = points.Length / 2;
        _xs = new float[n];
        _ys = new float[n];
        _radii = new float[n];
        Bounds bounds = Bounds.Empty;
        float maxRadius = MathF.Max(startWidth, endWidth) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            _xs[i] = points[2 * i];
            _ys[i] = points[(2 * i) + 1];
            float t = n == 1 ? 0f : i / (float)(n - 1);
            _radii[i] = ((startWidth + ((endWidth - startWidth) * t)) * 0.5f);
            bounds = bounds.Include(_xs[i], _ys[i]);
        }

        _bounds = bounds.Grow(maxRadius);
        _even = startWidth == endWidth;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        if (_even) return EvenDistance(x, y);
        float best = float.MaxValue;
        for (int i = 0; i + 1 < _xs.Length; i++)
        {
            float squared = SegmentDistanceSquared(i, x, y, out float t);
            float radius = _radii[i] + ((_radii[i + 1] - _radii[i]) * t);
            best = MathF.Min(best, MathF.Sqrt(squared) - radius);
        }

        return best;
    }

    // One width all along: compare squared distances and take a single root.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float EvenDistance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < _xs.Length; i++)
            best = MathF.Min(best, SegmentDistanceSquared(i, x, y, out _));

        return MathF.Sqrt(best) - _radii[0];
    }

    public override Bounds Bounds => _bounds;

    // Squared distance from (x, y) to segment i, and where along it (0 to 1) the nearest point lies.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float SegmentDistanceSquared(int i, float x, float y, out float t)
    {
        float ex = _xs[i + 1] - _xs[i];
        float ey = _ys[i + 1] - _ys[i];
        float wx = x - _xs[i];
        float wy = y - _ys[i];
        float lengthSquared = (ex * ex) + (ey * ey);
        t = lengthSquared > 0f ? Math.Clamp(((wx * ex) + (wy * ey)) / lengthSquared, 0f, 1f) : 0f;
        float bx = wx - (ex * t);
        float by = wy - (ey * t);
        return (bx * bx) + (by * by);
    }
}
