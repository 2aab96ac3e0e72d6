namespace MergeDuel.Engine;

/// <summary>A tween of a value of type <typeparamref name="T"/>, read and written through a getter and a setter.</summary>
public abstract class TweenerCore<T> : Tweener where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _requestedEnd;
    private bool _isFrom;

    private protected TweenerCore(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _requestedEnd = endValue;
        this.endValue = endValue;
    }

    public T startValue { get; private set; }
    public T endValue { get; private set; }

    /// <summary>Plays from <c>endValue</c> (or current + it when relative) to the current value; jumps there now.</summary>
    public TweenerCore<T> From(bool relative = false)
    {
        if (started || !active) return this;
        T current = _getter();
        startValue = relative ? Add(current, _requestedEnd) : _requestedEnd;
        endValue = current;
        _isFrom = true;
        if (!targetGone) _setter(startValue);
        return this;
    }

    private protected override void Startup()
    {
        if (_isFrom || targetGone) return;
        startValue = _getter();
        endValue = isRelative ? Add(startValue, _requestedEnd) : _requestedEnd;
        endValue = AdjustEnd(startValue, endValue);
    }

    private protected override void ApplyEased(int cycle, float eased)
    {
        // The ends are set exactly, not through arithmetic, so a finished tween sits on its target.
        if (cycle == 0 && eased == 1f) _setter(endValue);
        else if (cycle == 0 && eased == 0f) _setter(startValue);
        else _setter(LerpUnclamped(startValue, endValue, cycle + eased));
    }

    private protected virtual T AdjustEnd(T start, T end) => end;

    private protected abstract T LerpUnclamped(T a, T b, float t);

    private protected abstract T Add(T a, T b);
}
