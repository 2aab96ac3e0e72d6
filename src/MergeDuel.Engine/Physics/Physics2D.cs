namespace MergeDuel.Engine;

/// <summary>Overlap queries against the current world's live colliders (triggers included).</summary>
public static class Physics2D
{
    private static Physics2DSystem System => Runtime.Current.GetSystem<Physics2DSystem>();

    /// <summary>The topmost collider containing the point (highest sorting order, then nearest, then newest), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => System.OverlapPoint(point);

    /// <summary>The topmost collider touching the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius) => System.OverlapCircle(point, radius);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching the circle; returns the count.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results) =>
        System.OverlapCircleAll(point, radius, results);
}
