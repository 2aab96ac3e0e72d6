using MergeDuel.Engine;

namespace MergeDuel.Game.Core;

/// <summary>
/// A one-shot countdown on game time that can be paused. Its owner polls <see cref="Check"/> every frame; nothing
/// is called back, so a time scale of 0 simply keeps it from coming due.
/// </summary>
public class Alarm
{
    private float _targetTime;
    private float _resumeTime;
    private float _fullTime;

    public bool IsStart { get; private set; }

    public bool IsPause { get; private set; }

    /// <summary>Game seconds until the target; keeps falling while paused and goes negative once passed.</summary>
    public float RemainingTime => _targetTime - Time.time;

    /// <summary>The elapsed fraction of the current run: 0 at start, 1 at the target, past 1 afterwards.</summary>
    public float Percent
    {
        get
        {
            // A run of no length has no fraction: an alarm never started reads 0, a started one reads done.
            if (_fullTime <= 0f) return IsStart ? 1f : 0f;
            if (IsPause) return (_fullTime - _resumeTime) / _fullTime;
            return (_fullTime - (_targetTime - Time.time)) / _fullTime;
        }
    }

    /// <summary>Arms the alarm. A paused alarm stays paused: its resume still uses the time saved at the pause.</summary>
    public void Start(float rateSecond)
    {
        _fullTime = rateSecond;
        _targetTime = Time.time + rateSecond;
        IsStart = true;
    }

    public void Stop() => IsStart = false;

    /// <summary>True exactly once: on the first poll at or after the target of a running, unpaused alarm.</summary>
    public bool Check()
    {
        if (!IsStart || IsPause) return false;
        if (Time.time < _targetTime) return false;
        IsStart = false;
        return true;
    }

    public void Pause()
    {
        if (IsPause) return;
        IsPause = true;
        _resumeTime = _targetTime - Time.time;
    }

    public void Resume()
    {
        if (!IsPause) return;
        IsPause = false;
        _targetTime = Time.time + _resumeTime;
    }

    /// <summary>Moves the target later by <paramref name="seconds"/>, as if that time had not passed.</summary>
    public void Postpone(float seconds)
    {
        if (IsStart && !IsPause) _targetTime += seconds;
    }
}
