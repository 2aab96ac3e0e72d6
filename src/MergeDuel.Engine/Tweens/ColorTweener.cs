/*
 * Supplies the per-channel arithmetic, alpha included, that the generic tween base needs for
 * colours.
 */
namespace MergeDuel.Engine;

public sealed class ColorTweener : TweenerCore<Color>
{
    internal ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    /// <summary>
    /// Unclamped: red from 0.2 to 0.6 at t 1.5 gives 0.8.
    /// </summary>
    private protected override Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
