namespace MergeDuel.Desktop.Art;

/// <summary>A two-colour gradient along a line, held flat beyond its ends.</summary>
public sealed class LinearBrush(float x0, float y0, Rgba from, float x1, float y1, Rgba to) : Brush
{
    private readonly float _dx = x1 - x0;
    private readonly float _dy = y1 - y0;
    private readonly float _lengthSquared = MathF.Max(1e-6f, ((x1 - x0) * (x1 - x0)) + ((y1 - y0) * (y1 - y0)));

    public override Rgba At(float x, float y)
    {
        float t = Math.Clamp((((x - x0) * _dx) + ((y - y0) * _dy)) / _lengthSquared, 0f, 1f);
        return from.Lerp(to, t);
    }
}
