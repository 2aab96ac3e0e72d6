namespace MergeDuel.Desktop.Art;

/// <summary>
/// A 2D shape given by its signed distance in canvas units: negative inside, positive outside. Edges are
/// anti-aliased from the distance, so shapes stay smooth at any resolution without supersampling.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The shape with its edge pushed out (or in, when negative) by <paramref name="amount"/>; corners round.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    public Shape Shrink(float amount) => new GrownShape(this, -amount);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Ring(float width) => new RingShape(this, width * 0.5f);

    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Union);

    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Intersect);

    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Subtract);

    public Shape Move(float dx, float dy) => new TransformedShape(this, dx, dy, 0f, 0f, 0f, 1f, 1f);

    /// <summary>Turned by <paramref name="degrees"/> (clockwise on screen, y pointing down) about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new TransformedShape(this, 0f, 0f, degrees, cx, cy, 1f, 1f);

    /// <summary>Mirrored left to right about the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis) => new TransformedShape(this, 0f, 0f, 0f, axis, 0f, -1f, 1f);
}
