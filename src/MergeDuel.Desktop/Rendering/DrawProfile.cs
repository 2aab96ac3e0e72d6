using System.Diagnostics;
using System.Globalization;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Where the last frame's drawing went, part by part, so a slow frame can say what made it slow. Marking a part
/// costs one clock read and no allocation; the account is only written out for a frame that was slow.
/// </summary>
public sealed class DrawProfile
{
    public enum Part
    {
        CollectWorld,
        CollectCanvases,
        LayOutTexts,
        Pictures,
        World,
        Canvases,
        Finish,
    }

    private static readonly string[] Names = ["collect world", "collect canvases", "lay out texts", "pictures", "world", "canvases", "finish"];

    private readonly long[] _ticks = new long[Names.Length];
    private long _mark;

    /// <summary>Starts a frame's account.</summary>
    public void Begin()
    {
        Array.Clear(_ticks);
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to <paramref name="part"/>.</summary>
    public void End(Part part)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)part] += now - _mark;
        _mark = now;
    }

    public double Milliseconds(Part part) => Stopwatch.GetElapsedTime(0, _ticks[(int)part]).TotalMilliseconds;

    /// <summary>"collect world 1.0 ms, …" for a log line.</summary>
    public string Describe()
    {
        var parts = new string[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"{Names[i]} {Milliseconds((Part)i):F1} ms");
        }

        return string.Join(", ", parts);
    }
}
