using System.Diagnostics;

namespace MergeDuel.Desktop.Platform;

/// <summary>The clock that the frame loop and the device's audio thread both read, so their moments compare.</summary>
public static class AudioClock
{
    /// <summary>Seconds on the machine's monotonic clock.</summary>
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
