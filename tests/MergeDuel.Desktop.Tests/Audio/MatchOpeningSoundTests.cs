using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Desktop.Tests.Paths;
using MergeDuel.Game.Audio;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Audio;

/// <summary>
/// What reaches a sound device with 100 ms periods from the lobby through matchmaking, the first roulette and the
/// first waves: every sound on its own moment rather than on the device's period, nothing at the clamp, and the
/// roulette's end heard as a stinger, then the call to arms, then the music.
/// </summary>
// Real-time listening: runs by itself, after the games that run side by side.
[Collection(SoundTimingCollection.Name)]
public sealed class MatchOpeningSoundTests
{
    private const int Period = 4410;
    private const int Rate = AlsaFileSink.SampleRate;
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    // The roulette takes about seven seconds; the waves then run until the first monsters reach the castles.
    private const double ListenAfterMatch = 40.0;

    // What a clamped sample reads as in 16 bits.
    private const float Clamp = 32767f / 32768f;

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public MatchOpeningSoundTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void From_the_lobby_to_the_first_waves_sounds_start_off_the_period_grid_nothing_clips_and_the_roulette_ends_in_steps()
    {
        using var app = AppSession.Start(_fixture, "sound-opening", devicePeriod: Period);
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40);
        app.WaitForShown("Lobby");
        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        app.WaitForShown("Match", MatchStartTimeout);
        // The match's first sounds are still on their way through the pipes to the sink.
        double matchAt = Math.Max(0.0, (app.Sink!.ReadLeftChannel().Length / (double)Rate) - 1.0);
        app.WaitForSound(matchAt + ListenAfterMatch);
        float[] heard = app.Sink.ReadLeftChannel();
        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);

        var failures = new List<string>();
        float peak = 0f;
        int atClamp = 0;
        foreach (float sample in heard)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            atClamp += Math.Abs(sample) >= Clamp ? 1 : 0;
        }

        _output.WriteLine($"{heard.Length / (double)Rate:F1} s heard, the match from {matchAt:F1} s; peak {peak:F3}, {atClamp} samples at the clamp.");
        if (atClamp > 0)
        {
            failures.Add($"{atClamp} samples reached the clamp (peak {peak:F4})");
        }

        // The roulette's ticks, over a match whose music has been stopped: each where its pattern fits.
        float[] tick = SoundEffects.RouletteTick();
        int from = (int)(matchAt * Rate);
        List<int> ticks = FindAll(heard, tick.AsSpan(0, tick.Length / 2), from, from + (14 * Rate), minimumFit: 0.9);
        // Started at the next request, every tick would sit at one place in the period and every wait between two
        // would be a whole number of periods. Started at their frames, they sit where the frames fell (at 60 frames
        // a second, about six places a period) and most waits are not whole periods.
        var residues = new HashSet<int>();
        int offGrid = 0;
        for (int i = 0; i < ticks.Count; i++)
        {
            // Within a millisecond counts as the same place in a period.
            residues.Add(ticks[i] % Period / 44);
            if (i > 0)
            {
                int fromGrid = (ticks[i] - ticks[i - 1]) % Period;
                offGrid += Math.Min(fromGrid, Period - fromGrid) > 2 * 44 ? 1 : 0;
            }
        }

        _output.WriteLine($"{ticks.Count} ticks heard, at {residues.Count} different places in the device's period; {offGrid} waits between them not whole periods.");
        if (ticks.Count < 20)
        {
            failures.Add($"only {ticks.Count} roulette ticks were heard");
        }
        else if (residues.Count < 4 || offGrid < ticks.Count / 2)
        {
            failures.Add($"the {ticks.Count} ticks fell on {residues.Count} places in the 100 ms period, {offGrid} waits off its grid");
        }

        if (ticks.Count > 0)
        {
            // The stinger after the last tick, then the call to arms.
            float[] stinger = SoundEffects.RouletteStop();
            int last = ticks[^1];
            (int stop, double stopFit) = RecordingSearch.Find(heard, stinger.AsSpan(0, Rate / 5), last, last + (2 * Rate));
            float[] call = SoundEffects.MatchBegin();
            (int begin, double beginFit) = RecordingSearch.Find(heard, call.AsSpan(0, Rate / 4), stop + 1, stop + (2 * Rate));
            double finalWait = (stop - last) / (double)Rate;
            double apart = (begin - stop) / (double)Rate;
            _output.WriteLine($"The last tick came {finalWait:F3} s before the stinger (fit {stopFit:F2}); the call {apart:F3} s after it (fit {beginFit:F2}).");
            if (stopFit < 0.9)
            {
                failures.Add($"the roulette's stinger was not heard after its last tick (best fit {stopFit:F2})");
            }
            else if (beginFit < 0.6)
            {
                failures.Add($"the call to arms was not heard after the stinger (best fit {beginFit:F2})");
            }
            else if (apart < 0.2)
            {
                failures.Add($"the call to arms came {apart:F3} s after the stinger, on top of it");
            }

            if (finalWait > 0.9)
            {
                failures.Add($"the wheel ran silent for {finalWait:F2} s before its stinger");
            }
        }

        Assert.Empty(failures);
    }

    // Every place where the pattern fits at least this well, each the best of its stretch of one pattern length.
    private static List<int> FindAll(float[] recording, ReadOnlySpan<float> pattern, int from, int to, double minimumFit)
    {
        var found = new List<int>();
        int step = pattern.Length;
        for (int at = from; at + step < Math.Min(to, recording.Length - pattern.Length);)
        {
            (int offset, double fit) = RecordingSearch.Find(recording, pattern, at, at + step);
            if (fit < minimumFit || offset < 0)
            {
                at += step;
                continue;
            }

            if (found.Count == 0 || offset - found[^1] > step / 2)
            {
                found.Add(offset);
            }

            at = offset + (step / 2);
        }

        return found;
    }
}
