using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>An axis-aligned ellipse; a circle when both radii match.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    protected override SKPath Build()
    {
        var path = new SKPath();
        if (rx > 0f && ry > 0f) path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }
}
