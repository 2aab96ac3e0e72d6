/*
 * Turns a currency amount into counter text, either at once or by counting up. SetValue writes the
 * value directly or stores a target and a speed, which Update then follows frame by frame until
 * the count lands. The animator's bool is raised at the start and dropped on landing, so the icon
 * pulses in between.
 */
using System.Globalization;
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>One currency counter: shows a whole number and counts up over one second when it rises.</summary>
public sealed class CurrencyItem : MonoBehaviour
{
    public const string ShowBool = "show";

    /// <summary>A count this close to its target ends there.</summary>
    public const float EndDistance = 0.75f;

    public Text text = null!;

    [NonSerialized] public float CurrentValue;
    [NonSerialized] private Animator? _animator;
    [NonSerialized] private float _targetValue;
    [NonSerialized] private int _lastRenderedValue;
    [NonSerialized] private bool _isRun;
    [NonSerialized] private float _speed;

    public bool IsCounting => _isRun;

    /// <summary>
    /// The Animator must already be on the object; without one, counting runs unanimated.
    /// </summary>
    protected override void Awake() => _animator = gameObject.GetComponent<Animator>();

    public void SetValue(int value, bool isAnimated)
    {
        if (Math.Abs(CurrentValue - value) < 0.01f)
        {
            Write(value);
            return;
        }

        if (value > CurrentValue && isAnimated)
        {
            _targetValue = value;
            // However far it has to go, the count takes one second.
            _speed = Math.Abs(value - CurrentValue);
            _isRun = true;
            _animator?.SetBool(ShowBool, true);
            return;
        }

        CurrentValue = value;
        _targetValue = value;
        _lastRenderedValue = value;
        Write(value);
    }

    protected override void Update()
    {
        if (!_isRun) return;
        float next = Mathf.MoveTowards(CurrentValue, _targetValue, _speed * Time.deltaTime);
        CurrentValue = next;
        // Text changes only after a move of at least one unit from the last number written.
        // Counting from 10 to 13, 11.4 writes 11, 11.9 writes nothing, and 12.3 is within 0.75 of
        // the target, so the count ends and writes 13.
        if (Math.Abs(next - _lastRenderedValue) < 1f) return;

        if (Math.Abs(next - _targetValue) <= EndDistance)
        {
            _isRun = false;
            CurrentValue = _targetValue;
            _animator?.SetBool(ShowBool, false);
        }

        _lastRenderedValue = (int)CurrentValue;
        Write(_lastRenderedValue);
    }

    private void Write(int value) => text.text = value.ToString(CultureInfo.InvariantCulture);
}
