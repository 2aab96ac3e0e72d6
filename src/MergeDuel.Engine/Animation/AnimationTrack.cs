namespace MergeDuel.Engine;

/// <summary>Keyframes of one property of one object in a clip. <see cref="path"/> names a child ("" = the animated object itself).</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, AnimatedProperty property)
    {
        this.path = path ?? "";
        this.property = property;
    }

    public string path { get; }
    public AnimatedProperty property { get; }

    internal abstract void Apply(AnimatorBinding target, float time);
}

/// <summary>A track of values of type <typeparamref name="T"/>, kept in time order.</summary>
public abstract class AnimationTrack<T> : AnimationTrack
{
    private readonly AnimationKey<T>[] _keys;

    private protected AnimationTrack(string path, AnimatedProperty property, AnimationKey<T>[] keys) : base(path, property)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        _keys = (AnimationKey<T>[])keys.Clone();
        // Insertion sort keeps keys given at the same time in their given order.
        for (int i = 1; i < _keys.Length; i++)
        {
            var k = _keys[i];
            int j = i - 1;
            while (j >= 0 && _keys[j].time > k.time)
            {
                _keys[j + 1] = _keys[j];
                j--;
            }
            _keys[j + 1] = k;
        }
    }

    public ReadOnlySpan<AnimationKey<T>> keys => _keys;

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public T Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].time) return keys[0].value;
        int last = keys.Length - 1;
        if (time >= keys[last].time) return keys[last].value;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.time - a.time;
        return span <= 0f ? b.value : Interpolate(a.value, b.value, (time - a.time) / span);
    }

    private protected abstract T Interpolate(T a, T b, float t);
}
