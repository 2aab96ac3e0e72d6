using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>An axis-aligned ellipse; a circle when both radii match.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = x - cx;
        float py = y - cy;
        if (rx == ry) return MathF.Sqrt((px * px) + (py * py)) - rx;

        // A close estimate of the true distance, good enough near the edge where smoothing needs it.
        float k0 = MathF.Sqrt(((px / rx) * (px / rx)) + ((py / ry) * (py / ry)));
        float k1 = MathF.Sqrt(((px / (rx * rx)) * (px / (rx * rx))) + ((py / (ry * ry)) * (py / (ry * ry))));
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }

    public override Bounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
}
