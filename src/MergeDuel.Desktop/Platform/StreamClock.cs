namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Maps moments on the host's clock onto frames of the output stream. The device asks for sound ahead of playing
/// it; how far ahead its requests run of the clock (the lead) is watched, and a moment is placed that far plus a
/// small margin into the stream, so a sound asked for at any moment between two requests is still ahead of what has
/// been mixed and starts at its own frame, not at the next request.
/// </summary>
/// <remarks>
/// The lead follows the device up at once and down slowly: a request that runs further ahead than before would
/// otherwise find its frames already mixed, while a lead that drops (the first requests filling the device's queue,
/// clocks drifting apart) only costs a little more latency for a while, never a jump in the rhythm.
/// </remarks>
public sealed class StreamClock
{
    /// <summary>Room for the frame that asks for a sound plus the one that starts it; later sounds still start in order.</summary>
    public const double MarginSeconds = 0.035;

    // How fast an overestimated lead is let down: 5 ms a second bends the rhythm by half a percent.
    private const double SettlePerSecond = 0.005;

    private readonly int _sampleRate;
    private bool _known;
    private double _lead;
    private double _lastMoment;

    public StreamClock(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        _sampleRate = sampleRate;
    }

    /// <summary>Whether the device has asked for sound yet, so that moments can be placed.</summary>
    public bool IsKnown => _known;

    // Frames between a moment and the stream frame it is placed at.
    private double Placement => _lead + (MarginSeconds * _sampleRate);

    /// <summary>The device asked for sound at <paramref name="moment"/>; the stream is now mixed up to <paramref name="mixedEnd"/>.</summary>
    public void Observe(double moment, long mixedEnd)
    {
        if (!double.IsFinite(moment))
        {
            return;
        }

        double lead = mixedEnd - (moment * _sampleRate);
        if (!_known || lead >= _lead)
        {
            _lead = lead;
        }
        else
        {
            double settled = Math.Max(0.0, moment - _lastMoment) * SettlePerSecond * _sampleRate;
            _lead = Math.Max(lead, _lead - settled);
        }

        _known = true;
        _lastMoment = moment;
    }

    /// <summary>The stream frame of <paramref name="moment"/>; <paramref name="fallback"/> while the device has not asked yet.</summary>
    public long FrameAt(double moment, long fallback)
    {
        if (!_known || !double.IsFinite(moment))
        {
            return fallback;
        }

        return (long)Math.Round((moment * _sampleRate) + Placement);
    }
}
