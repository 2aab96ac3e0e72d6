/*
 * Builds tweens that read and write a rectangle's layout values through a getter and a setter.
 * Each one is passed through ShortcutExtensions.Target, so it can be found and killed by its
 * rectangle. The single-axis versions tween one float and put it back into the current vector.
 */
namespace MergeDuel.Engine;

/// <summary>Tweens of a UI rectangle: anchored position, size and height.</summary>
public static class RectTransformShortcuts
{
    public static TweenerCore<Vector2> DOAnchorPos(this RectTransform t, Vector2 endValue, float duration) =>
        ShortcutExtensions.Target(new Vector2Tweener(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration), t);

    public static TweenerCore<float> DOAnchorPosX(this RectTransform t, float endValue, float duration) =>
        ShortcutExtensions.Target(new FloatTweener(() => t.anchoredPosition.x, x =>
        {
            // The vector is read again on every update, so y keeps whatever another tween or
            // caller last gave it. A start-time copy would undo a DOAnchorPosY running alongside.
            var p = t.anchoredPosition;
            p.x = x;
            t.anchoredPosition = p;
        }, endValue, duration), t);

    public static TweenerCore<float> DOAnchorPosY(this RectTransform t, float endValue, float duration) =>
        ShortcutExtensions.Target(new FloatTweener(() => t.anchoredPosition.y, y =>
        {
            var p = t.anchoredPosition;
            p.y = y;
            t.anchoredPosition = p;
        }, endValue, duration), t);

    public static TweenerCore<Vector2> DOSizeDelta(this RectTransform t, Vector2 endValue, float duration) =>
        ShortcutExtensions.Target(new Vector2Tweener(() => t.sizeDelta, v => t.sizeDelta = v, endValue, duration), t);

    /// <summary>Tweens the height part of the size delta.</summary>
    public static TweenerCore<float> DOHeight(this RectTransform t, float endValue, float duration) =>
        ShortcutExtensions.Target(new FloatTweener(() => t.sizeDelta.y, h =>
        {
            // Width is carried over from the current size.
            var s = t.sizeDelta;
            s.y = h;
            t.sizeDelta = s;
        }, endValue, duration), t);
}
