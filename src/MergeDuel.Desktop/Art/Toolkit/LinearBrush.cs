using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>A two-colour gradient along a line, held flat beyond its ends.</summary>
public sealed class LinearBrush : Brush
{
    private readonly float _x0;
    private readonly float _y0;
    private readonly float _ux;
    private readonly float _uy;
    private readonly Rgba _from;
    private readonly Rgba _step;

    public LinearBrush(float x0, float y0, Rgba from, float x1, float y1, Rgba to)
    {
        float lengthSquared = MathF.Max(1e-6f, ((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));
        _x0 = x0;
        _y0 = y0;
        _ux = (x1 - x0) / lengthSquared;
        _uy = (y1 - y0) / lengthSquared;
        _from = from;
        _step = new Rgba(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba At(float x, float y)
    {
        float t = ((x - _x0) * _ux) + ((y - _y0) * _uy);
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return new Rgba(_from.R + (_step.R * t), _from.G + (_step.G * t), _from.B + (_step.B * t), _from.A + (_step.A * t));
    }
}
