namespace MergeDuel.Engine;

/// <summary>Something drawn in a tint colour (a sprite renderer, an image, a text). Colour tracks set it; alpha tracks
/// set its alpha when the object has no <see cref="IAlphaTarget"/>.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
