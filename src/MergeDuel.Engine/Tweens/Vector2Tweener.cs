/*
 * Supplies the Vector2 arithmetic for TweenerCore; t is not clamped, because incremental loops
 * pass cycle + eased, which goes beyond 1.
 */
namespace MergeDuel.Engine;

public sealed class Vector2Tweener : TweenerCore<Vector2>
{
    internal Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    private protected override Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
