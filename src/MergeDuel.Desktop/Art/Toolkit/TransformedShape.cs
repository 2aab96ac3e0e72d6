using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A shape moved, turned or mirrored by an affine matrix.</summary>
public sealed class TransformedShape(Shape inner, SKMatrix matrix) : Shape
{
    protected override SKPath Build()
    {
        var path = new SKPath(inner.Path);
        path.Transform(matrix);
        return path;
    }
}
