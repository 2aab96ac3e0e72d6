namespace MergeDuel.Desktop.Platform;

/// <summary>
/// A look-ahead peak limiter: the output never goes past <see cref="Ceiling"/>, and below it the sound passes
/// untouched. The gain needed by each sample is known <see cref="LookAheadFrames"/> before the sample is let out, so
/// the gain can glide down over that stretch instead of snapping, and it recovers over a fifth of a second; a loud
/// moment is turned down as a whole rather than having its peaks shaved off.
/// </summary>
/// <remarks>
/// The gain is the running mean, over the look-ahead, of the running minimum of the needed gains over one sample
/// more: every value in that mean already covers the sample about to leave, so the mean never lets it past the ceiling.
/// </remarks>
public sealed class PeakLimiter
{
    /// <summary>About 1 dB under full scale: nothing reaches the converter's clamp.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>5 ms: long enough that a turn-down is heard as loudness, not as a click.</summary>
    public const int LookAheadFrames = 220;

    private const double ReleaseSeconds = 0.2;

    private readonly float[] _delayed = new float[LookAheadFrames];
    private readonly float[] _window = new float[LookAheadFrames];
    private readonly float[] _minimumValues = new float[LookAheadFrames + 2];
    private readonly long[] _minimumFrames = new long[LookAheadFrames + 2];
    private readonly double _release;
    private int _minimumFront;
    private int _minimumCount;
    private double _windowSum = LookAheadFrames;
    // In double: in float the last steps back to 1 round away and the gain would stay a hair below it for good.
    private double _recovering = 1.0;
    private int _at;
    private long _frame;

    public PeakLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        _release = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate));
        Array.Fill(_window, 1f);
    }

    /// <summary>The smallest gain applied since the last reset of this figure (1 when nothing was turned down).</summary>
    public float DeepestGain { get; private set; } = 1f;

    public void ResetDeepestGain() => DeepestGain = 1f;

    /// <summary>Limits <paramref name="samples"/> in place; what comes out is what went in <see cref="LookAheadFrames"/> earlier.</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float input = float.IsFinite(samples[i]) ? samples[i] : 0f;
            float magnitude = Math.Abs(input);
            float needed = magnitude > Ceiling ? Ceiling / magnitude : 1f;
            _recovering = Math.Min(needed, _recovering + ((1.0 - _recovering) * _release));
            if (_recovering > 1.0 - 1e-9)
            {
                _recovering = 1.0;
            }

            float least = PushMinimum((float)_recovering);

            _windowSum += least - _window[_at];
            _window[_at] = least;
            float gain = (float)Math.Min(1.0, _windowSum / LookAheadFrames);
            DeepestGain = Math.Min(DeepestGain, gain);

            float leaving = _delayed[_at];
            _delayed[_at] = input;
            _at = _at + 1 == LookAheadFrames ? 0 : _at + 1;
            _frame++;
            // Rounding in the running sum must not let a sample past the ceiling either.
            samples[i] = Math.Clamp(leaving * gain, -Ceiling, Ceiling);
        }
    }

    // The least of the last LookAheadFrames + 1 values, kept as a queue of values rising from front to back.
    private float PushMinimum(float value)
    {
        int capacity = _minimumValues.Length;
        while (_minimumCount > 0 && _minimumValues[(_minimumFront + _minimumCount - 1) % capacity] >= value)
        {
            _minimumCount--;
        }

        int back = (_minimumFront + _minimumCount) % capacity;
        _minimumValues[back] = value;
        _minimumFrames[back] = _frame;
        _minimumCount++;
        while (_minimumFrames[_minimumFront] < _frame - LookAheadFrames)
        {
            _minimumFront = (_minimumFront + 1) % capacity;
            _minimumCount--;
        }

        return _minimumValues[_minimumFront];
    }
}
