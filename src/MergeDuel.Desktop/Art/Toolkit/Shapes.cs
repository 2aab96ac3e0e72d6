namespace MergeDuel.Desktop.Art;

/// <summary>Short names for the shapes the painters build from.</summary>
public static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new EllipseShape(cx, cy, r, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape Rect(float x, float y, float width, float height) => new RoundRectShape(x, y, width, height, 0f);

    public static Shape RoundRect(float x, float y, float width, float height, float radius) => new RoundRectShape(x, y, width, height, radius);

    /// <param name="points">x0, y0, x1, y1, ...</param>
    public static Shape Polygon(params float[] points) => new PolygonShape(points);

    /// <summary>A polygon with its corners rounded by <paramref name="radius"/> (it grows by that much too).</summary>
    public static Shape RoundPolygon(float radius, params float[] points) => new PolygonShape(points).Grow(radius);

    public static Shape Line(float x0, float y0, float x1, float y1, float width) => new StrokeShape(width, width, new[] { x0, y0, x1, y1 });

    /// <param name="points">x0, y0, x1, y1, ...</param>
    public static Shape Stroke(float width, params float[] points) => new StrokeShape(width, width, points);

    /// <param name="points">x0, y0, x1, y1, ...</param>
    public static Shape TaperedStroke(float startWidth, float endWidth, params float[] points) => new StrokeShape(startWidth, endWidth, points);

    /// <summary>A stroke along a circle's arc; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public static Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float width, float endWidth = -1f)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(toDegrees - fromDegrees) / 6f));
        var points = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            points[2 * i] = cx + (MathF.Cos(a) * r);
            points[(2 * i) + 1] = cy + (MathF.Sin(a) * r);
        }

        return new StrokeShape(width, endWidth < 0f ? width : endWidth, points);
    }

    /// <summary>A stroke along a quadratic curve from (x0, y0) bending toward (cx, cy) to (x1, y1).</summary>
    public static Shape Curve(float x0, float y0, float cx, float cy, float x1, float y1, float width, float endWidth = -1f)
    {
        float[] points = QuadraticPoints(x0, y0, cx, cy, x1, y1);

        return new StrokeShape(width, endWidth < 0f ? width : endWidth, points);
    }

    /// <summary>A filled area bounded by a quadratic curve and the straight chord that closes it.</summary>
    public static Shape CurvedWedge(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        float[] points = QuadraticPoints(x0, y0, cx, cy, x1, y1);

        return new PolygonShape(points);
    }

    /// <summary>A star; the first point faces <paramref name="rotationDegrees"/> from straight up, clockwise.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float rotationDegrees = 0f)
    {
        var corners = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = ((rotationDegrees - 90f) * MathF.PI / 180f) + (i * MathF.PI / points);
            corners[2 * i] = cx + (MathF.Cos(a) * r);
            corners[(2 * i) + 1] = cy + (MathF.Sin(a) * r);
        }

        return new PolygonShape(corners);
    }

    /// <summary>A regular polygon; the first corner faces <paramref name="rotationDegrees"/> from straight up.</summary>
    public static Shape Regular(float cx, float cy, int sides, float r, float rotationDegrees = 0f)
    {
        var corners = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = ((rotationDegrees - 90f) * MathF.PI / 180f) + (i * 2f * MathF.PI / sides);
            corners[2 * i] = cx + (MathF.Cos(a) * r);
            corners[(2 * i) + 1] = cy + (MathF.Sin(a) * r);
        }

        return new PolygonShape(corners);
    }

    /// <summary>A heart filling roughly the box centred on (cx, cy) with the given half size.</summary>
    public static Shape Heart(float cx, float cy, float half)
    {
        float r = half * 0.52f;
        Shape left = Circle(cx - (half * 0.46f), cy - (half * 0.3f), r);
        Shape right = Circle(cx + (half * 0.46f), cy - (half * 0.3f), r);
        Shape point = Polygon(cx - (half * 0.94f), cy - (half * 0.12f), cx + (half * 0.94f), cy - (half * 0.12f), cx, cy + (half * 0.92f));
        return left.Union(right).Union(point.Grow(half * 0.04f));
    }

    /// <summary>Several shapes as one.</summary>
    public static Shape Union(params Shape[] shapes)
    {
        Shape result = EmptyShape.Instance;
        foreach (Shape shape in shapes) result = result.Union(shape);
        return result;
    }

    // Points along a quadratic curve, x and y interleaved.
    private static float[] QuadraticPoints(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        const int steps = 16;
        var points = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float u = 1f - t;
            points[2 * i] = (u * u * x0) + (2f * u * t * cx) + (t * t * x1);
            points[(2 * i) + 1] = (u * u * y0) + (2f * u * t * cy) + (t * t * y1);
        }

        return points;
    }
}
