using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 for sharp ones).</summary>
public sealed class RoundRectShape(float x, float y, float width, float height, float radius) : Shape
{
    private readonly float _cx = x + (width * 0.5f);
    private readonly float _cy = y + (height * 0.5f);
    private readonly float _r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float px, float py)
    {
        float qx = MathF.Abs(px - _cx) - (width * 0.5f) + _r;
        float qy = MathF.Abs(py - _cy) - (height * 0.5f) + _r;
        float ox = MathF.Max(qx, 0f);
        float oy = MathF.Max(qy, 0f);
        return MathF.Sqrt((ox * ox) + (oy * oy)) + MathF.Min(MathF.Max(qx, qy), 0f) - _r;
    }

    public override Bounds Bounds => new(x, y, x + width, y + height);
}
