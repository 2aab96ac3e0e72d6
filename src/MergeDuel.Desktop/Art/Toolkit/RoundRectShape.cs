/*
 * Builds the rectangle's path, which stays empty when width or height is not positive.
 */
using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 for sharp ones).</summary>
public sealed class RoundRectShape(float x, float y, float width, float height, float radius) : Shape
{
    protected override SKPath Build()
    {
        var path = new SKPath();
        if (width <= 0f || height <= 0f) return path;
        // At most half the shorter side: a 40 by 10 box asked for 8 gets 5.
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(width, height) * 0.5f));
        var rect = SKRect.Create(x, y, width, height);
        if (r > 0f) path.AddRoundRect(rect, r, r);
        else path.AddRect(rect);
        return path;
    }
}
