namespace MergeDuel.Engine;

/// <summary>Fades and colour tweens of anything with an opacity or a tint.</summary>
public static class FadeShortcuts
{
    /// <summary>Fades a canvas group (or any own-opacity target) to <paramref name="endValue"/>.</summary>
    public static TweenerCore<float> DOFade(this IAlphaTarget t, float endValue, float duration) =>
        ShortcutExtensions.Target(new FloatTweener(() => t.alpha, a => t.alpha = a, endValue, duration), t);

    /// <summary>Fades the alpha of a tint colour, keeping its hue.</summary>
    public static TweenerCore<float> DOFade(this IColorTarget t, float endValue, float duration) =>
        ShortcutExtensions.Target(new FloatTweener(() => t.color.a, a => t.color = t.color.WithAlpha(a), endValue, duration), t);

    public static TweenerCore<Color> DOColor(this IColorTarget t, Color endValue, float duration) =>
        ShortcutExtensions.Target(new ColorTweener(() => t.color, c => t.color = c, endValue, duration), t);
}
