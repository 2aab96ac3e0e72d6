/*
 * Gives one colour at every point, whatever the coordinates.
 */
namespace MergeDuel.Desktop.Art;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour => colour;

    public override Rgba At(float x, float y) => colour;
}
