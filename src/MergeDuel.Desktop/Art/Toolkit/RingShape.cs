using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>A band around another shape's edge, <c>halfWidth</c> to each side of it.</summary>
public sealed class RingShape(Shape inner, float halfWidth) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - halfWidth;

    public override Bounds Bounds => inner.Bounds.Grow(halfWidth);
}
