/*
 * Each shortcut wraps one transform property in a getter and setter, builds a tweener over them
 * and tags it with the transform through Target. That tag is what DOKill matches when it passes an
 * object to DOTween.Kill. Single-axis moves and scales change one component of the current vector,
 * while the whole-vector ones write all three. Rotations tween only the z angle and write x and y
 * as zero, so a tilt on those axes is lost.
 */
namespace MergeDuel.Engine;

/// <summary>Tweens of a transform: move, scale, rotate, and killing the tweens of an object.</summary>
public static class ShortcutExtensions
{
    public static TweenerCore<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Target(new Vector3Tweener(() => t.position, v => t.position = v, endValue, duration), t);

    public static TweenerCore<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Target(new FloatTweener(() => t.position.x, x =>
        {
            // Reading the current position on every update lets DOMoveX and DOMoveY run together
            // on one transform. A DOMove at the same time would write x as well, and the later
            // write in a frame would stand.
            var p = t.position;
            p.x = x;
            t.position = p;
        }, endValue, duration), t);

    public static TweenerCore<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Target(new FloatTweener(() => t.position.y, y =>
        {
            var p = t.position;
            p.y = y;
            t.position = p;
        }, endValue, duration), t);

    /// <summary>
    /// Works relative to the parent, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static TweenerCore<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Target(new Vector3Tweener(() => t.localPosition, v => t.localPosition = v, endValue, duration), t);

    public static TweenerCore<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Target(new FloatTweener(() => t.localPosition.x, x =>
        {
            var p = t.localPosition;
            p.x = x;
            t.localPosition = p;
        }, endValue, duration), t);

    public static TweenerCore<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Target(new FloatTweener(() => t.localPosition.y, y =>
        {
            var p = t.localPosition;
            p.y = y;
            t.localPosition = p;
        }, endValue, duration), t);

    public static TweenerCore<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Target(new Vector3Tweener(() => t.localScale, v => t.localScale = v, endValue, duration), t);

    /// <summary>
    /// Sets z along with x and y, so a scale of (1, 2, 1) tweened to 3 ends at (3, 3, 3). The
    /// vector overload does the tagging.
    /// </summary>
    public static TweenerCore<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue, endValue, endValue), duration);

    public static TweenerCore<float> DOScaleX(this Transform t, float endValue, float duration) =>
        Target(new FloatTweener(() => t.localScale.x, x =>
        {
            // Only x is replaced, so a squash on y can play at the same time.
            var s = t.localScale;
            s.x = x;
            t.localScale = s;
        }, endValue, duration), t);

    public static TweenerCore<float> DOScaleY(this Transform t, float endValue, float duration) =>
        Target(new FloatTweener(() => t.localScale.y, y =>
        {
            var s = t.localScale;
            s.y = y;
            t.localScale = s;
        }, endValue, duration), t);

    /// <summary>Turns the local angle about z to <c>endValue.z</c>.</summary>
    public static TweenerCore<float> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Target(new FloatTweener(() => t.localEulerAngles.z, z => t.localEulerAngles = new Vector3(0f, 0f, z), endValue.z, duration,
            shortestAngle: mode == RotateMode.Fast), t);

    /// <summary>Turns the world angle about z to <c>endValue.z</c>.</summary>
    public static TweenerCore<float> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Target(new FloatTweener(() => t.eulerAngles.z, z => t.eulerAngles = new Vector3(0f, 0f, z), endValue.z, duration,
            shortestAngle: mode == RotateMode.Fast), t);

    /// <summary>Kills the tweens made on this component (a transform's tweens belong to the transform).</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);

    /// <summary>
    /// The tween's constructor has already added it to the world's TweenSystem, so this only
    /// records the owner. Besides lookup by target, the owner matters on each step: once it is a
    /// destroyed engine object, the tween kills itself without completing and the setter is not
    /// called on it. Returning T keeps the concrete tweener type for chaining.
    /// </summary>
    internal static T Target<T>(T tween, object target) where T : Tween
    {
        tween.target = target;
        return tween;
    }
}
