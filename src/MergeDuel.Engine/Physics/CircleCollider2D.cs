namespace MergeDuel.Engine;

/// <summary>A round hit area. Its world radius is <see cref="radius"/> times the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public float worldRadius
    {
        get
        {
            Vector3 s = transform.lossyScale;
            return System.Math.Abs(radius) * System.Math.Max(System.Math.Abs(s.x), System.Math.Abs(s.y));
        }
    }

    public override Rect bounds
    {
        get
        {
            Vector2 c = worldCentre;
            float r = worldRadius;
            return new Rect(c.x - r, c.y - r, 2f * r, 2f * r);
        }
    }

    internal override bool ContainsPoint(Vector2 point)
    {
        float r = worldRadius;
        return (point - worldCentre).sqrMagnitude <= r * r;
    }
}
