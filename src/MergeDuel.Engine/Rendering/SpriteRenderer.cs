namespace MergeDuel.Engine;

/// <summary>
/// Draws a sprite in the world as a quad of <see cref="size"/> world units, centred on the object, scaled by its
/// world scale and turned by its world angle. Lower sorting orders draw first.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, ISpriteTarget
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX;

    public bool flipY;

    /// <summary>Quad size in world units before the object's scale.</summary>
    public Vector2 size = Vector2.one;

    /// <summary>The quad's axis-aligned extent in world space (rotation aside).</summary>
    public Rect bounds
    {
        get
        {
            Vector3 s = transform.lossyScale;
            Vector3 p = transform.position;
            float w = System.Math.Abs(size.x * s.x), h = System.Math.Abs(size.y * s.y);
            return new Rect(p.x - w * 0.5f, p.y - h * 0.5f, w, h);
        }
    }
}
