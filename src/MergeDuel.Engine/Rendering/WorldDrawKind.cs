namespace MergeDuel.Engine;

public enum WorldDrawKind
{
    Sprite,
    Line,
    Particles,

    /// <summary>A UI graphic (image, text...) under a plain world transform, with no canvas above it.</summary>
    Graphic,
}
