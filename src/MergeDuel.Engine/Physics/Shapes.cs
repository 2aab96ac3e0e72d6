/*
 * Reduces each collider pair to box against box or circle against shape, and is asked by the
 * physics step once the pair's bounds already touch.
 */
namespace MergeDuel.Engine;

/// <summary>Overlap tests between the collider shapes, in world space.</summary>
internal static class Shapes
{
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        switch (a)
        {
            case BoxCollider2D boxA when b is BoxCollider2D boxB:
                return BoxesOverlap(boxA.worldBounds, boxB.worldBounds);
            case CircleCollider2D circleA:
                return CircleTouches(b, circleA.worldCentre, circleA.worldRadius);
            default:
                // A box against a circle lands here with roles swapped; a pair with no circle that
                // isn't two boxes gives false.
                return b is CircleCollider2D circleB && CircleTouches(a, circleB.worldCentre, circleB.worldRadius);
        }
    }

    /// <summary>Touching edges count as overlapping, as a point on an edge counts as inside.</summary>
    private static bool BoxesOverlap(Rect a, Rect b) =>
        a.xMin <= b.xMax && b.xMin <= a.xMax && a.yMin <= b.yMax && b.yMin <= a.yMax;

    public static bool CircleTouches(Collider2D c, Vector2 centre, float radius)
    {
        if (c is CircleCollider2D circle)
        {
            float r = circle.worldRadius + radius;
            // Compares squares, so no root is needed; radii 1 and 2 with centres 3 apart give 9 <=
            // 9, a touch.
            return (circle.worldCentre - centre).sqrMagnitude <= r * r;
        }
        Rect box = c.bounds;
        // Clamping finds the box point nearest the centre; a centre inside clamps to itself,
        // giving distance 0 and a hit even at radius 0.
        float nx = Mathf.Clamp(centre.x, box.xMin, box.xMax);
        float ny = Mathf.Clamp(centre.y, box.yMin, box.yMax);
        float dx = centre.x - nx, dy = centre.y - ny;
        return dx * dx + dy * dy <= radius * radius;
    }
}
