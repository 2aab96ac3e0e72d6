using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A two-colour gradient from a centre outward, held flat beyond the radius.</summary>
public sealed class RadialBrush(float cx, float cy, float radius, Rgba inner, Rgba outer) : Brush
{
    public override void Apply(SKPaint paint, float opacity)
    {
        paint.ColorF = new SKColorF(1f, 1f, 1f, Math.Clamp(opacity, 0f, 1f));
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy),
            MathF.Max(1e-3f, radius),
            new[] { inner.ToSkiaColor(), outer.ToSkiaColor() },
            null,
            SKShaderTileMode.Clamp);
    }
}
