using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>A two-colour gradient from a centre outward, held flat beyond the radius.</summary>
public sealed class RadialBrush(float cx, float cy, float radius, Rgba inner, Rgba outer) : Brush
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba At(float x, float y)
    {
        float dx = x - cx;
        float dy = y - cy;
        float t = Math.Clamp(MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Max(1e-6f, radius), 0f, 1f);
        return inner.Lerp(outer, t);
    }
}
