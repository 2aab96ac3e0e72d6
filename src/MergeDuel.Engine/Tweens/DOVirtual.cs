namespace MergeDuel.Engine;

/// <summary>Tweens that drive no object: a number handed to a callback, or a call after a delay.</summary>
public static class DOVirtual
{
    public static TweenerCore<float> Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        float value = from;
        return new FloatTweener(() => value, v =>
        {
            value = v;
            onVirtualUpdate(v);
        }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds. Like the familiar library,
    /// this runs on real time unless <paramref name="ignoreTimeScale"/> is false.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var t = new CallbackTween(delay)
        {
            onComplete = callback,
            isIndependentUpdate = ignoreTimeScale,
            ease = Ease.Linear,
        };
        return t;
    }
}
