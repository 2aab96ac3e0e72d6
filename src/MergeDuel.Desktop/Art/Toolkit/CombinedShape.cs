using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>Two shapes joined, cut by each other, or cut away from each other.</summary>
public sealed class CombinedShape(Shape a, Shape b, SKPathOp operation) : Shape
{
    protected override SKPath Build()
    {
        SKPath first = a.Path;
        SKPath second = b.Path;
        if (second.IsEmpty)
        {
            return operation == SKPathOp.Intersect ? new SKPath() : new SKPath(first);
        }

        if (first.IsEmpty)
        {
            return operation == SKPathOp.Union ? new SKPath(second) : new SKPath();
        }

        // Path operations give up on rare degenerate input; the plain overlay is the closest stand-in then.
        SKPath? result = first.Op(second, operation);
        if (result != null) return result;
        if (operation != SKPathOp.Union) return new SKPath(first);
        var both = new SKPath(first);
        both.AddPath(second);
        return both;
    }
}
