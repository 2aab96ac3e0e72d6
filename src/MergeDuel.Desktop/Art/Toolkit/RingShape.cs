using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A band around another shape's edge, <c>halfWidth</c> to each side of it.</summary>
public sealed class RingShape(Shape inner, float halfWidth) : Shape
{
    protected override SKPath Build() =>
        inner.Path.IsEmpty || halfWidth <= 0f ? new SKPath() : Outline(inner.Path, halfWidth * 2f);
}
