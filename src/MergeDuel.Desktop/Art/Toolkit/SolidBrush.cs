using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

public sealed class SolidBrush(Rgba colour) : Brush
{
    public Rgba Colour => colour;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Rgba At(float x, float y) => colour;
}
