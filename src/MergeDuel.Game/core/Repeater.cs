using MergeDuel.Engine;

namespace MergeDuel.Game.Core;

/// <summary>
/// Fires on the first call, then once per period of game time counted from each firing. Missed periods are not
/// made up: a late poll fires once and starts a fresh period from that moment.
/// </summary>
public class Repeater : IRepeater
{
    private float _targetTime;

    public bool Set(float rateSecond)
    {
        float now = Time.time;
        if (now < _targetTime) return false;
        _targetTime = now + rateSecond;
        return true;
    }

    /// <summary>Moves the next firing later by <paramref name="seconds"/>, as if that time had not passed.</summary>
    public void Postpone(float seconds) => _targetTime += seconds;
}
