namespace MergeDuel.Engine;

/// <summary>An axis-aligned box hit area in the object's space, for pointer hits and trigger contacts.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.one;

    /// <summary>The box in world space (the object's scale applies, its rotation does not).</summary>
    public Rect worldBounds
    {
        get
        {
            Vector3 scale = transform.lossyScale;
            Vector2 centre = worldCentre;
            float w = System.Math.Abs(size.x * scale.x);
            float h = System.Math.Abs(size.y * scale.y);
            return new Rect(centre.x - w * 0.5f, centre.y - h * 0.5f, w, h);
        }
    }

    public override Rect bounds => worldBounds;

    internal override bool ContainsPoint(Vector2 point) => worldBounds.Contains(point);
}
