namespace MergeDuel.Engine;

/// <summary>A mask shaped by its rectangle (this engine clips to rectangles only).</summary>
public sealed class Mask : RectMask2D
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic = true;
}
