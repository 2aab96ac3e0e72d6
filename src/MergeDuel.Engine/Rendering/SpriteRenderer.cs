namespace MergeDuel.Engine;

/// <summary>
/// Draws a sprite in the world as a quad one world unit on a side, centred on the object and scaled by its
/// world scale. Lower sorting orders draw first.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorTarget, ISpriteTarget
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public int sortingOrder;

    public bool flipX;

    public bool flipY;

    /// <summary>Quad size in world units before the object's scale.</summary>
    public Vector2 size = Vector2.one;
}
