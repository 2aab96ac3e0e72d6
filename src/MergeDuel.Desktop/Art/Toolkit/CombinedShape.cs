namespace MergeDuel.Desktop.Art;

/// <summary>Two shapes joined, cut by each other, or cut away from each other.</summary>
public sealed class CombinedShape(Shape a, Shape b, CombinedShape.Mode mode) : Shape
{
    public enum Mode
    {
        Union,
        Intersect,
        Subtract,
    }

    public override float Distance(float x, float y)
    {
        float da = a.Distance(x, y);
        float db = b.Distance(x, y);
        return mode switch
        {
            Mode.Union => MathF.Min(da, db),
            Mode.Intersect => MathF.Max(da, db),
            _ => MathF.Max(da, -db),
        };
    }

    public override Bounds Bounds => mode switch
    {
        Mode.Union => a.Bounds.Union(b.Bounds),
        Mode.Intersect => a.Bounds.Intersect(b.Bounds),
        _ => a.Bounds,
    };
}
