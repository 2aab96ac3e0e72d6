namespace MergeDuel.Engine;

/// <summary>
/// A 2D hit area in the object's space, for pointer hits, overlap queries and trigger contacts. It takes part while
/// it is enabled on an active object and, if it belongs to a <see cref="Rigidbody2D"/>, while that body is
/// simulated. Shapes follow the object's position and scale; rotation is not applied.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports contacts but blocks nothing.</summary>
    public bool isTrigger;

    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 offset;

    [NonSerialized] internal int registryIndex = -1;

    /// <summary>The body this collider moves with: on its own object or the nearest one up its parents.</summary>
    public Rigidbody2D? attachedRigidbody => destroyed ? null : gameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The shape's axis-aligned bounds in world space.</summary>
    public abstract Rect bounds { get; }

    /// <summary>True while the collider takes part in hits, queries and contacts.</summary>
    public bool isLive
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            var body = attachedRigidbody;
            return body == null || body.simulated;
        }
    }

    /// <summary>True if the world point lies inside this live collider.</summary>
    public bool OverlapPoint(Vector2 point) => isLive && ContainsPoint(point);

    /// <summary>True if this live collider touches a circle in world space.</summary>
    public bool OverlapCircle(Vector2 centre, float radius) => isLive && Shapes.CircleTouches(this, centre, radius);

    /// <summary>True if both colliders are live and their shapes overlap.</summary>
    public bool IsTouching(Collider2D other) => other != null && isLive && other.isLive && Shapes.Overlap(this, other);

    internal abstract bool ContainsPoint(Vector2 point);

    /// <summary>The world centre of the shape: the object's position plus the scaled offset.</summary>
    internal Vector2 worldCentre
    {
        get
        {
            Vector3 scale = transform.lossyScale;
            Vector3 p = transform.position;
            return new Vector2(p.x + offset.x * scale.x, p.y + offset.y * scale.y);
        }
    }

    protected internal override void OnEnable() => Runtime.Current.GetSystem<Physics2DSystem>().Register(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<Physics2DSystem>().Unregister(this);
}
