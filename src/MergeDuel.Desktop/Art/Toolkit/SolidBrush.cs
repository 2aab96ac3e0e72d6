/*
 * Paints one flat colour, clearing any shader left by an earlier brush.
 */
using SkiaSharp;

namespace MergeDuel.Desktop.Art;

public sealed class SolidBrush(Rgba colour) : Brush
{
    public Rgba Colour => colour;

    public override void Apply(SKPaint paint, float opacity)
    {
        paint.Shader = null;
        paint.ColorF = colour.ToSkia(opacity);
    }
}
