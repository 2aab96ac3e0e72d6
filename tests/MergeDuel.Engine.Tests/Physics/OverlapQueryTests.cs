/*
 * Checks point and circle queries against box and circle colliders, both on the collider itself
 * and through the static Physics2D calls, with scale, offset and disabled or destroyed colliders
 * taken into account.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.World;

namespace MergeDuel.Engine.Tests.Physics;

public sealed class OverlapQueryTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(2.9f, 1.2f, true)]   // inside the scaled, offset box: x 1..3, y 0.5..1.5
    [InlineData(3.1f, 1.2f, false)]
    [InlineData(1.5f, 0.4f, false)]
    [InlineData(1f, 1.5f, true)]     // on the corner
    public void A_box_follows_its_object_scale_and_offset(float x, float y, bool inside)
    {
        var box = WorldKit.Box("box", 1f, 0f);
        box.transform.localScale = new Vector3(2f, -1f, 1f); // a mirrored scale still spans positively
        // The offset is scaled too: the centre is x 1 + 0.5 * 2 = 2 and y 0 + (-1) * (-1) = 1. The
        // half sizes use the scale without its sign, 1 and 0.5.
        box.offset = new Vector2(0.5f, -1f);

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside ? box : null, Physics2D.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_circle_scales_its_radius_by_the_larger_axis_and_dead_colliders_are_not_found()
    {
        var go = new GameObject("ball");
        go.transform.localScale = new Vector3(1f, 3f, 1f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        var box = WorldKit.Box("box", 4f, 0f);
        var found = new List<Collider2D>();

        // The radius becomes 0.5 * 3 = 1.5 in both directions, so 1.4 along x is inside although
        // the x scale is 1.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(1.4f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.6f, 0f)));
        // The box's near edge at x 3.5 is 1.5 away from the query's centre, just within 1.6.
        Assert.Equal(2, Physics2D.OverlapCircle(new Vector2(2f, 0f), 1.6f, found));
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(4f, 2f), 1.6f));

        circle.enabled = false;
        Object.DestroyImmediate(box.gameObject);
        // The list still holds two entries from the earlier query, so the query has to empty it as
        // well as return 0.
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(2f, 0f), 1.6f, found));
        Assert.Empty(found);
        Assert.False(circle.OverlapPoint(Vector2.zero));
    }
}
