using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A closed polygon from its corner points (any winding; self-crossing ones fill by even-odd).</summary>
public sealed class PolygonShape : Shape
{
    private readonly SKPoint[] _points;

    /// <param name="points">x0, y0, x1, y1, ...</param>
    public PolygonShape(params float[] points)
    {
        if (points.Length < 6 || points.Length % 2 != 0) throw new ArgumentException("A polygon needs three or more points.", nameof(points));
        _points = new SKPoint[points.Length / 2];
        for (int i = 0; i < _points.Length; i++) _points[i] = new SKPoint(points[2 * i], points[(2 * i) + 1]);
    }

    protected override SKPath Build()
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddPoly(_points, close: true);
        return Simplified(path);
    }
}
