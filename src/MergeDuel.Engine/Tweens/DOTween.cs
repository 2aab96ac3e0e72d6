namespace MergeDuel.Engine;

/// <summary>The current world's tweens: generic value tweens, sequences, and killing by target.</summary>
public static class DOTween
{
    private static TweenSystem System => Runtime.Current.GetSystem<TweenSystem>();

    /// <summary>Ease of tweens made from now on in the current world (out-quad unless changed).</summary>
    public static Ease defaultEaseType
    {
        get => System.defaultEaseType;
        set => System.defaultEaseType = value;
    }

    public static Sequence Sequence() => new();

    public static TweenerCore<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new FloatTweener(getter, setter, endValue, duration);

    public static TweenerCore<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new Vector2Tweener(getter, setter, endValue, duration);

    public static TweenerCore<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new Vector3Tweener(getter, setter, endValue, duration);

    public static TweenerCore<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ColorTweener(getter, setter, endValue, duration);

    /// <summary>Kills every free-standing tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>Sends every tween of <paramref name="target"/> to its end (endless loops excepted).</summary>
    public static int Complete(object target) => System.Complete(target);

    public static bool IsTweening(object target) => System.IsTweening(target);

    /// <summary>Free-standing tweens alive in the current world.</summary>
    public static int TotalActiveTweens() => System.ActiveCount;
}
