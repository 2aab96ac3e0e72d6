namespace MergeDuel.Desktop.Host;

/// <summary>
/// Keeps a busy machine's long frames from flooding the log: the first long frame is logged with its account,
/// then at most one every <see cref="Interval"/>, which also says how many were passed over since the last.
/// </summary>
public sealed class LongFrameLog
{
    /// <summary>Milliseconds between two logged long frames.</summary>
    public const double Interval = 10_000;

    private double _lastLogged = double.NegativeInfinity;
    private int _passedOver;

    /// <summary>Long frames not logged since the last one that was.</summary>
    public int PassedOver => _passedOver;

    /// <summary>
    /// A long frame ended at <paramref name="nowMs"/>: true when it should be logged, with the number of long frames
    /// passed over since the last logged one (0 for none); false when it only counts.
    /// </summary>
    public bool Take(double nowMs, out int passedOver)
    {
        if (nowMs - _lastLogged < Interval)
        {
            _passedOver++;
            passedOver = 0;
            return false;
        }

        passedOver = _passedOver;
        _passedOver = 0;
        _lastLogged = nowMs;
        return true;
    }

    /// <summary>The tail a logged line carries for the frames passed over before it; "" when there were none.</summary>
    public static string Tail(int passedOver) =>
        passedOver == 0 ? "" : passedOver == 1 ? "; 1 more long frame since the last one logged" : "; " + passedOver + " more long frames since the last one logged";
}
