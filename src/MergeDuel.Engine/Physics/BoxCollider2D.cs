namespace MergeDuel.Engine;

/// <summary>An axis-aligned box hit area in the object's space, for pointer hits and trigger contacts.</summary>
public sealed class BoxCollider2D : Behaviour
{
    public Vector2 size = Vector2.one;

    public Vector2 offset;

    public bool isTrigger;

    /// <summary>The box in world space (the object's scale applies, its rotation does not).</summary>
    public Rect worldBounds
    {
        get
        {
            Vector3 scale = transform.lossyScale;
            Vector3 centre = transform.position;
            float w = System.Math.Abs(size.x * scale.x);
            float h = System.Math.Abs(size.y * scale.y);
            float cx = centre.x + offset.x * scale.x;
            float cy = centre.y + offset.y * scale.y;
            return new Rect(cx - w * 0.5f, cy - h * 0.5f, w, h);
        }
    }

    public bool OverlapPoint(Vector2 point) => isActiveAndEnabled && worldBounds.Contains(point);
}
