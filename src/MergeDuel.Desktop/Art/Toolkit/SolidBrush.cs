namespace MergeDuel.Desktop.Art;

public sealed class SolidBrush(Rgba colour) : Brush
{
    public Rgba Colour => colour;

    public override Rgba At(float x, float y) => colour;
}
