using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Desktop.Tests.Paths;
using MergeDuel.Game.Audio;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Audio;

/// <summary>The lobby music as a player hears it through sound devices that take their sound in long and short periods.</summary>
// Real-time listening: runs by itself, after the games that run side by side.
[Collection(SoundTimingCollection.Name)]
public sealed class LobbyMusicTests
{
    // A sound server or Bluetooth headset (100 ms), and a low-latency card (5.8 ms).
    private const int LongPeriod = 4410;
    private const int ShortPeriod = 256;

    // The loop's first 46 ms: where it lies in a recording shows where the music started.
    private const int Opening = 2048;

    // The music must start within this long of the app starting.
    private const double StartWithin = 15.0;

    // How long the music is listened to.
    private const int Listened = 30;

    private const int Rate = AlsaFileSink.SampleRate;

    // A gap a listener can hear as a click: 1.5 ms of exact silence.
    private const int GapFrames = 64;

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public LobbyMusicTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void The_lobby_music_plays_from_its_first_sample_without_gaps_at_its_true_speed_whatever_the_device_period()
    {
        float[] tune = AsPlayed(LobbyTune.Compose(), LobbyTune.SampleRate, AlsaFileSink.SampleRate);
        using var longPeriod = AppSession.Start(_fixture, "music-long", devicePeriod: LongPeriod);
        using var shortPeriod = AppSession.Start(_fixture, "music-short", devicePeriod: ShortPeriod);
        StoredProfile.WriteReturningPlayer(longPeriod, "Ada Byron", cups: 40);
        StoredProfile.WriteReturningPlayer(shortPeriod, "Ada Byron", cups: 40);

        var failures = new List<string>();
        failures.AddRange(Listen(longPeriod, $"With {LongPeriod}-frame periods", tune));
        failures.AddRange(Listen(shortPeriod, $"With {ShortPeriod}-frame periods", tune));

        // Two windows of the same title share the display, so each app is closed through its own process.
        Assert.Equal(0, longPeriod.TerminateAndWait());
        Assert.Equal(0, shortPeriod.TerminateAndWait());
        Assert.Empty(failures);
        Assert.DoesNotContain(longPeriod.ErrorLines, GameLog.IsError);
        Assert.DoesNotContain(shortPeriod.ErrorLines, GameLog.IsError);
    }

    // The tune is made at its own rate; the mixer steps through it at the device's, joining neighbours in a line.
    private static float[] AsPlayed(float[] tune, int tuneRate, int deviceRate)
    {
        var played = new float[(int)((long)tune.Length * deviceRate / tuneRate)];
        double step = tuneRate / (double)deviceRate;
        for (int i = 0; i < played.Length; i++)
        {
            double position = i * step;
            int at = (int)position;
            float fraction = (float)(position - at);
            float current = tune[at];
            float next = tune[(at + 1) % tune.Length];
            played[i] = current + ((next - current) * fraction);
        }

        return played;
    }

    private IEnumerable<string> Listen(AppSession app, string device, float[] tune)
    {
        int rate = AlsaFileSink.SampleRate;
        ReadOnlySpan<float> opening = tune.AsSpan(0, Opening);
        app.WaitForSound(StartWithin + (Opening / (double)rate));
        float[] heard = app.Sink!.ReadLeftChannel();
        (int start, double startFit) = RecordingSearch.Find(heard, opening, 0, (int)(StartWithin * rate));
        _output.WriteLine($"{device}: the music's first sample came {start / (double)rate:F3} s in (fit {startFit:F3}).");
        if (startFit < 0.9)
        {
            yield return $"{device}: the loop's opening was not heard in the first {StartWithin} s (best fit {startFit:F3} at {start}).";
            yield break;
        }

        // Half a minute in, the music is where the tune is half a minute in: it plays at its true speed. (A whole
        // pass takes over two minutes; the seam is the mixer's and the tune's own tests' business.)
        int slack = Rate / 20;
        int later = Listened * rate;
        app.WaitForSound((start + later + slack + Opening) / (double)rate);
        heard = app.Sink.ReadLeftChannel();
        (int again, double againFit) = RecordingSearch.Find(heard, tune.AsSpan(later, Opening), start + later - slack, start + later + slack);
        double seconds = (again - start) / (double)rate;
        _output.WriteLine($"{device}: the tune's stretch at {Listened} s came {seconds:F4} s after its first sample (fit {againFit:F3}).");
        if (againFit < 0.9 || again != start + later)
        {
            yield return $"{device}: the tune's stretch at {Listened} s came {seconds:F4} s after its first sample (fit {againFit:F3}).";
        }

        // Nothing else plays in the lobby, so every stretch of the first pass is as loud as the tune is there.
        (double quietest, double quietestAt) = QuietestStretch(heard.AsSpan(start, later), tune);
        _output.WriteLine($"{device}: the quietest tenth of a second heard, against the tune, is at {quietestAt:F1} s ({quietest:F2} of the usual level).");
        if (quietest < 0.5)
        {
            yield return $"{device}: {quietestAt:F1} s into the first pass the music fell to {quietest:F2} of its level.";
        }

        (int gap, int gapLength) = RecordingSearch.LongestSilence(heard, start, start + later);
        _output.WriteLine($"{device}: the longest exact silence after the music started is {gapLength} frames, at {gap}.");
        if (gapLength >= GapFrames)
        {
            yield return $"{device}: {gapLength} frames of exact silence {(gap - start) / (double)rate:F3} s after the music started.";
        }
    }

    // The loudness of each tenth of a second heard, against the same stretch of the tune, relative to the
    // median of those ratios (the playback gain): the lowest of them and where it lies.
    private static (double Ratio, double AtSeconds) QuietestStretch(ReadOnlySpan<float> heard, float[] tune)
    {
        int block = AlsaFileSink.SampleRate / 10;
        int blocks = Math.Min(heard.Length, tune.Length) / block;
        var ratios = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            ratios[b] = Rms(heard.Slice(b * block, block)) / Math.Max(1e-6, Rms(tune.AsSpan(b * block, block)));
        }

        double[] sorted = (double[])ratios.Clone();
        Array.Sort(sorted);
        double gain = sorted[blocks / 2];
        int lowest = 0;
        for (int b = 1; b < blocks; b++)
        {
            lowest = ratios[b] < ratios[lowest] ? b : lowest;
        }

        return (ratios[lowest] / gain, lowest / 10.0);
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * (double)sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
