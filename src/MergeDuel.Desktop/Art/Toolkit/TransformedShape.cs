using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// A shape scaled about (cx, cy), then turned about that point, then moved. Scales keep distances honest only
/// when uniform; the uneven ones used for mirroring and slight squashes are close enough for edge smoothing.
/// </summary>
public sealed class TransformedShape : Shape
{
    private readonly Shape _inner;
    private readonly float _dx;
    private readonly float _dy;
    private readonly float _cx;
    private readonly float _cy;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _sx;
    private readonly float _sy;
    private readonly float _distanceScale;
    private readonly Bounds _bounds;

    public TransformedShape(Shape inner, float dx, float dy, float degrees, float cx, float cy, float sx, float sy)
    {
        _inner = inner;
        _dx = dx;
        _dy = dy;
        _cx = cx;
        _cy = cy;
        float radians = degrees * MathF.PI / 180f;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        _sx = sx;
        _sy = sy;
        _distanceScale = MathF.Min(MathF.Abs(sx), MathF.Abs(sy));
        _bounds = ComputeBounds();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // Undo the move, the turn, then the scale.
        float px = x - _dx - _cx;
        float py = y - _dy - _cy;
        float rx = (px * _cos) + (py * _sin);
        float ry = (-px * _sin) + (py * _cos);
        return _inner.Distance((rx / _sx) + _cx, (ry / _sy) + _cy) * _distanceScale;
    }

    // Worked out once: shapes are shared by the threads that paint rows.
    public override Bounds Bounds => _bounds;

    private Bounds ComputeBounds()
    {
        {
            Bounds inner = _inner.Bounds;
            if (inner.IsEmpty) return inner;
            Bounds result = Bounds.Empty;
            result = Corner(result, inner.MinX, inner.MinY);
            result = Corner(result, inner.MaxX, inner.MinY);
            result = Corner(result, inner.MinX, inner.MaxY);
            return Corner(result, inner.MaxX, inner.MaxY);
        }
    }

    private Bounds Corner(Bounds into, float x, float y)
    {
        float px = (x - _cx) * _sx;
        float py = (y - _cy) * _sy;
        float rx = (px * _cos) - (py * _sin);
        float ry = (px * _sin) + (py * _cos);
        return into.Include(rx + _cx + _dx, ry + _cy + _dy);
    }
}
