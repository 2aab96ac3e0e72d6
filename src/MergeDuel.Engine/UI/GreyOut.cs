namespace MergeDuel.Engine;

/// <summary>The grey-out under its other common name; behaves exactly as <see cref="UIGrayscale"/>.</summary>
public sealed class GreyOut : UIGrayscale
{
}
