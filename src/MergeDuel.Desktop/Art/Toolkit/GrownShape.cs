using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>A shape whose edge moves outward by a fixed amount (inward when negative).</summary>
public sealed class GrownShape(Shape inner, float amount) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

    public override Bounds Bounds => inner.Bounds.Grow(MathF.Max(0f, amount));
}
