using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>A closed polygon from its corner points (any winding; self-crossing ones fill by even-odd).</summary>
public sealed class PolygonShape : Shape
{
    private readonly float[] _xs;
    private readonly float[] _ys;
    private readonly Bounds _bounds;

    /// <param name="points">x0, y0, x1, y1, ...</param>
    public PolygonShape(params float[] points)
    {
        if (points.Length < 6 || points.Length % 2 != 0) throw new ArgumentException("A polygon needs three or more points.", nameof(points));
        int n = points.Length / 2;
        _xs = new float[n];
        _ys = new float[n];
        Bounds bounds = Bounds.Empty;
        for (int i = 0; i < n; i++)
        {
            _xs[i] = points[2 * i];
            _ys[i] = points[(2 * i) + 1];
            bounds = bounds.Include(_xs[i], _ys[i]);
        }

        _bounds = bounds;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        int n = _xs.Length;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = _xs[j] - _xs[i];
            float ey = _ys[j] - _ys[i];
            float wx = x - _xs[i];
            float wy = y - _ys[i];
            float lengthSquared = (ex * ex) + (ey * ey);
            float t = lengthSquared > 0f ? Math.Clamp(((wx * ex) + (wy * ey)) / lengthSquared, 0f, 1f) : 0f;
            float bx = wx - (ex * t);
            float by = wy - (ey * t);
            best = MathF.Min(best, (bx * bx) + (by * by));
            if ((_ys[i] > y) != (_ys[j] > y) && x < (ex * (y - _ys[i]) / ey) + _xs[i]) inside = !inside;
        }

        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public override Bounds Bounds => _bounds;
}
