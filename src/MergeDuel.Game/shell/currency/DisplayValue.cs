using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// A number that walks from a start to a target at constant speed so that the whole walk takes a given time.
/// Its owner calls <see cref="Update"/> every frame; nothing moves otherwise.
/// </summary>
public sealed class DisplayValue
{
    private readonly float _startValue;
    private readonly float _targetValue;
    private readonly float _speed;
    private readonly Action<float>? _onTrigger;
    private readonly Action? _onDone;
    private readonly float _triggerDelta;
    private bool _isRun;
    private float _lastTriggerValue;

    public DisplayValue(float startValue, float targetValue, float time, Action<float>? onTrigger, Action? onDone, float triggerDelta)
    {
        _startValue = startValue;
        _targetValue = targetValue;
        // A walk with no time lands on its first step.
        _speed = time > 0f ? Math.Abs(targetValue - startValue) / time : float.PositiveInfinity;
        _onTrigger = onTrigger;
        _onDone = onDone;
        _triggerDelta = triggerDelta;
        _lastTriggerValue = startValue;
        Value = startValue;
        _isRun = true;
    }

    public float Value { get; private set; }

    /// <summary>The share of the walk done, 0..1; a walk between equal ends counts as done.</summary>
    public float Percent { get; private set; }

    public bool IsRun => _isRun;

    public void Update()
    {
        if (!_isRun) return;
        Value = float.IsPositiveInfinity(_speed) ? _targetValue : Mathf.MoveTowards(Value, _targetValue, _speed * Time.deltaTime);
        Percent = _targetValue == _startValue ? 1f : (Value - _startValue) / (_targetValue - _startValue);

        bool landed = Value == _targetValue;
        // The landing step always reports, so a counter never rests short of its target.
        if (Math.Abs(Value - _lastTriggerValue) >= _triggerDelta || (landed && Value != _lastTriggerValue))
        {
            _lastTriggerValue = Value;
            _onTrigger?.Invoke(Value);
        }

        if (!landed) return;
        _isRun = false;
        _onDone?.Invoke();
    }

    /// <summary>Stops where it is, with no callback.</summary>
    public void Stop() => _isRun = false;
}
