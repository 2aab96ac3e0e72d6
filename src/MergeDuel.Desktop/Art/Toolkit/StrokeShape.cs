using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>An open line through points, of a width that may taper from start to end, with round caps.</summary>
public sealed class StrokeShape : Shape
{
    private readonly SKPoint[] _points;
    private readonly float _startWidth;
    private readonly float _endWidth;

    /// <param name="startWidth">Width at the first point.</param>
    /// <param name="endWidth">Width at the last point.</param>
    /// <param name="points">x0, y0, x1, y1, ... (two or more points).</param>
    public StrokeShape(float startWidth, float endWidth, float[] points)
    {
        if (points.Length < 4 || points.Length % 2 != 0) throw new ArgumentException("A stroke needs two or more points.", nameof(points));
        _points = new SKPoint[points.Length / 2];
        for (int i = 0; i < _points.Length; i++) _points[i] = new SKPoint(points[2 * i], points[(2 * i) + 1]);
        _startWidth = startWidth;
        _endWidth = endWidth;
    }

    protected override SKPath Build()
    {
        if (_startWidth == _endWidth)
        {
            using var line = new SKPath();
            line.AddPoly(_points, close: false);
            return Outline(line, _startWidth);
        }

        // A tapering pen: a disc at every point and, between two discs, the band that touches both.
        var path = new SKPath();
        int n = _points.Length;
        for (int i = 0; i < n; i++)
        {
            float r = Radius(i);
            if (r > 0f) path.AddCircle(_points[i].X, _points[i].Y, r, SKPathDirection.Clockwise);
            if (i + 1 < n) AddBand(path, _points[i], r, _points[i + 1], Radius(i + 1));
        }

        return Simplified(path);
    }

    private float Radius(int i)
    {
        float t = _points.Length == 1 ? 0f : i / (float)(_points.Length - 1);
        return MathF.Max(0f, (_startWidth + ((_endWidth - _startWidth) * t)) * 0.5f);
    }

    // The hull of two discs: the outer tangent lines between them, wound clockwise like the discs.
    private static void AddBand(SKPath path, SKPoint a, float ra, SKPoint b, float rb)
    {
        float dx = b.X - a.X;
        float dy = b.Y - a.Y;
        float d = MathF.Sqrt((dx * dx) + (dy * dy));
        if (d <= MathF.Abs(ra - rb) || d <= 1e-5f) return;
        float ux = dx / d;
        float uy = dy / d;
        float cos = (ra - rb) / d;
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        // Unit normals of the two tangent lines, turned either side of the axis.
        float n1x = (ux * cos) - (uy * sin), n1y = (uy * cos) + (ux * sin);
        float n2x = (ux * cos) + (uy * sin), n2y = (uy * cos) - (ux * sin);
        var corners = new[]
        {
            new SKPoint(a.X + (n2x * ra), a.Y + (n2y * ra)),
            new SKPoint(b.X + (n2x * rb), b.Y + (n2y * rb)),
            new SKPoint(b.X + (n1x * rb), b.Y + (n1y * rb)),
            new SKPoint(a.X + (n1x * ra), a.Y + (n1y * ra)),
        };
        // Keep one winding for every contour, so overlaps add up instead of cancelling.
        if (SignedArea(corners) < 0f) Array.Reverse(corners);
        path.AddPoly(corners, close: true);
    }

    private static float SignedArea(SKPoint[] p)
    {
        float area = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i, i++) area += (p[j].X * p[i].Y) - (p[i].X * p[j].Y);
        return area;
    }
}
