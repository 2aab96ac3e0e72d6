using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A shape whose edge moves outward by a fixed amount (inward when negative), corners rounding.</summary>
public sealed class GrownShape(Shape inner, float amount) : Shape
{
    protected override SKPath Build()
    {
        SKPath source = inner.Path;
        if (amount == 0f || source.IsEmpty) return new SKPath(source);
        using SKPath band = Outline(source, MathF.Abs(amount) * 2f);
        return source.Op(band, amount > 0f ? SKPathOp.Union : SKPathOp.Difference) ?? new SKPath(source);
    }
}
