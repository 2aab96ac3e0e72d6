namespace MergeDuel.Engine;

/// <summary>
/// Something that plays over time: a value tween, a sequence or a delayed call. Timing (delay, loops, callbacks,
/// pause, kill) lives here; what a moment of the tween looks like is up to the subclass.
/// </summary>
public abstract class Tween
{
    internal object? target;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool isIndependentUpdate;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;
    internal Sequence? parent;

    private bool _active = true;
    private bool _playing = true;
    private bool _started;
    private bool _complete;
    private float _delayElapsed;
    private float _position;
    private int _completedLoops;

    protected Tween(float duration)
    {
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        var system = Runtime.Current.GetSystem<TweenSystem>();
        ease = system.defaultEaseType;
        system.Add(this);
    }

    internal bool active => _active;
    internal bool playing => _playing;
    internal bool complete => _complete;
    internal bool started => _started;
    internal int completedLoops => _completedLoops;

    /// <summary>Seconds played after the delay, across loops.</summary>
    internal float position => _position;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float fullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>The object this tween drives has been destroyed.</summary>
    internal bool targetGone => target is Object o && o.destroyed;

    internal void SetPlaying(bool value) => _playing = value;

    /// <summary>One frame of a free-standing tween.</summary>
    internal void Advance(float dt)
    {
        if (!_active || !_playing || _complete) return;
        if (targetGone)
        {
            DoKill(false);
            return;
        }
        if (_delayElapsed < delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < delay) return;
            dt = _delayElapsed - delay;
            _delayElapsed = delay;
        }
        GotoPosition(_position + dt);
    }

    /// <summary>Driven by a sequence: <paramref name="localTime"/> is the time since this tween's place in it.</summary>
    internal void GotoFromParent(float localTime)
    {
        if (!_active || _complete) return;
        if (targetGone)
        {
            DoKill(false);
            return;
        }
        if (localTime < delay) return;
        _delayElapsed = delay;
        GotoPosition(localTime - delay);
    }

    /// <summary>Back to the start of the first loop, for a sequence beginning its next cycle.</summary>
    internal void RewindForParent()
    {
        if (!_active) return;
        _complete = false;
        _position = 0f;
        _delayElapsed = 0f;
        _completedLoops = 0;
        if (_started && !targetGone) Rewind();
    }

    private protected virtual void Rewind() => ApplyAt(0, 0f);

    internal void DoComplete()
    {
        if (!_active || _complete || loops < 0 || parent != null) return;
        _delayElapsed = delay;
        GotoPosition(duration * loops);
    }

    internal void DoKill(bool complete)
    {
        if (!_active) return;
        if (complete && !_complete)
        {
            DoComplete();
            if (!_active) return;
        }
        _active = false;
        OnKilled();
        onKill?.Invoke();
    }

    private protected virtual void OnKilled() { }

    private void GotoPosition(float position)
    {
        if (!_started)
        {
            _started = true;
            Startup();
            onStart?.Invoke();
            if (!_active) return;
        }
        _position = position;

        bool finite = loops >= 0;
        int loop;
        float t;
        bool done;
        if (duration <= 0f)
        {
            loop = finite ? loops - 1 : 0;
            t = 1f;
            done = true;
        }
        else if (finite && position >= duration * loops)
        {
            loop = loops - 1;
            t = 1f;
            done = true;
        }
        else
        {
            loop = (int)(position / duration);
            t = (position - loop * duration) / duration;
            done = false;
            if (finite && loop >= loops)
            {
                loop = loops - 1;
                t = 1f;
                done = true;
            }
        }

        ApplyAt(loop, t);
        onUpdate?.Invoke();
        int nowCompleted = done ? Math.Max(loops, 1) : loop;
        while (_completedLoops < nowCompleted && _active)
        {
            _completedLoops++;
            onStepComplete?.Invoke();
        }
        if (!done || !_active) return;
        _complete = true;
        onComplete?.Invoke();
        if (parent == null) DoKill(false);
    }

    /// <summary>Captures start values the moment the tween begins (after its delay).</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at progress <paramref name="t"/> (0..1) of loop number <paramref name="loop"/>.</summary>
    private protected abstract void ApplyAt(int loop, float t);
}
