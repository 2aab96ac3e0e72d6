/*
 * Supplies the number arithmetic for the generic tween base, optionally treating the values as
 * angles in degrees.
 */
namespace MergeDuel.Engine;

public sealed class FloatTweener : TweenerCore<float>
{
    private readonly bool _shortestAngle;

    internal FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration, bool shortestAngle = false)
        : base(getter, setter, endValue, duration)
    {
        _shortestAngle = shortestAngle;
    }

    /// <summary>
    /// From 350 to 10 the difference is 20, so the end becomes 370 and the turn crosses zero.
    /// </summary>
    private protected override float AdjustEnd(float start, float end) =>
        _shortestAngle ? start + Mathf.DeltaAngle(start, end) : end;

    private protected override float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    private protected override float Add(float a, float b) => a + b;
}
