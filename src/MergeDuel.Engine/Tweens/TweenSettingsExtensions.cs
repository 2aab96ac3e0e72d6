namespace MergeDuel.Engine;

/// <summary>Fluent settings of a tween; each returns the tween itself.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        if (t is not Sequence) t.ease = ease;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before starting; start values are read after the wait.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (!t.started) t.delay = float.IsFinite(delay) && delay > 0f ? delay : 0f;
        return t;
    }

    /// <summary><paramref name="loops"/> cycles in all; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started || t.parent != null) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    /// <summary>True: runs on real time, unaffected by the time scale (menus shown while the game is paused).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tweener
    {
        if (!t.started) t.isRelative = isRelative;
        return t;
    }

    /// <summary>The object this tween is killed with (by <see cref="DOTween.Kill"/>) and that ends it when destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    public static T OnStart<T>(this T t, Action? action) where T : Tween
    {
        t.onStart = action;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? action) where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween
    {
        t.onStepComplete = action;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? action) where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    public static T OnKill<T>(this T t, Action? action) where T : Tween
    {
        t.onKill = action;
        return t;
    }
}
