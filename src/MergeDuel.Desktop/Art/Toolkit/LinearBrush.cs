/*
 * Puts a new gradient shader on the paint at each Apply; ArtCanvas.Draw disposes it after drawing.
 */
using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>A two-colour gradient along a line, held flat beyond its ends.</summary>
public sealed class LinearBrush(float x0, float y0, Rgba from, float x1, float y1, Rgba to) : Brush
{
    public override void Apply(SKPaint paint, float opacity)
    {
        // With a shader set, Skia uses only this colour's alpha, so it carries just the opacity.
        paint.ColorF = new SKColorF(1f, 1f, 1f, Math.Clamp(opacity, 0f, 1f));
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(x0, y0),
            new SKPoint(x1, y1),
            new[] { from.ToSkiaColor(), to.ToSkiaColor() },
            null,
            SKShaderTileMode.Clamp);
    }
}
