/*
 * Supplies the Vector3 arithmetic for TweenerCore; the unclamped lerp lets incremental loops carry
 * the value on past its first end.
 */
namespace MergeDuel.Engine;

public sealed class Vector3Tweener : TweenerCore<Vector3>
{
    internal Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    private protected override Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, t);

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
