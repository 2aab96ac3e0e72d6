using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Desktop.Tests.Paths;
using MergeDuel.Game.Audio;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Audio;

/// <summary>The M key as a player uses it: the sound goes, stays gone over a restart, and comes back.</summary>
// Real-time listening: runs by itself, after the games that run side by side.
[Collection(SoundTimingCollection.Name)]
public sealed class SoundMuteTests
{
    // Frames the sink takes at a time, so that what the app has already mixed reaches it soon.
    private const int DevicePeriod = 256;

    // What was mixed before a press can still be on its way to the sink (the pipes between hold ~0.4 s).
    private const double InFlight = 0.75;
    private const double Listened = 2.0;

    // The lobby music has begun well within this long of the app starting.
    private const double MusicBy = 9.0;

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public SoundMuteTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void M_silences_every_sound_the_choice_survives_a_restart_and_a_second_M_brings_the_music_back()
    {
        string prefsText;
        using (var first = AppSession.Start(_fixture, "mute-first", devicePeriod: DevicePeriod))
        {
            StoredProfile.WriteReturningPlayer(first, "Ada Byron", cups: 40);
            first.WaitForSound(MusicBy);
            SoundStats before = Measure(first, MusicBy - Listened, Listened);
            _output.WriteLine("Before M: " + before);
            Assert.True(before.AudibleSeconds > 1.0, "the lobby music was not playing: " + before);

            double pressedAt = PressM(first, "Sound muted");
            SoundStats muted = Measure(first, pressedAt + InFlight, Listened);
            _output.WriteLine("After M: " + muted);
            Assert.Equal(0.0, muted.Peak);

            Assert.Equal(0, first.CloseAndWait());
            Assert.Equal(1, PreferencesFile.Read(StoredProfile.PrefsPath(first)).Ints.GetValueOrDefault(SoundManager.MutedKey));
            prefsText = File.ReadAllText(StoredProfile.PrefsPath(first));
        }

        using var second = AppSession.Start(_fixture, "mute-second", devicePeriod: DevicePeriod);
        Directory.CreateDirectory(Path.GetDirectoryName(StoredProfile.PrefsPath(second))!);
        File.WriteAllText(StoredProfile.PrefsPath(second), prefsText);
        File.SetUnixFileMode(Path.GetDirectoryName(StoredProfile.PrefsPath(second))!,
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // From the logo on, nothing is heard.
        second.WaitForSound(MusicBy);
        SoundStats restarted = Measure(second, 0, MusicBy);
        _output.WriteLine("After the restart: " + restarted);
        Assert.Equal(0.0, restarted.Peak);

        double unmutedAt = PressM(second, "Sound unmuted");
        SoundStats back = Measure(second, unmutedAt + InFlight, Listened);
        _output.WriteLine("After the second M: " + back);
        Assert.True(back.AudibleSeconds > 1.0, "the music did not come back: " + back);

        Assert.Equal(0, second.CloseAndWait());
        Assert.Equal(0, PreferencesFile.Read(StoredProfile.PrefsPath(second)).Ints.GetValueOrDefault(SoundManager.MutedKey, -1));
        Assert.DoesNotContain(second.ErrorLines, GameLog.IsError);
    }

    // Presses M over the window and waits for the game to report it; returns how much sound the sink held then.
    // A key that reaches a window still coming up on a busy machine is lost; it is pressed again only when the
    // game has said nothing for longer than it ever takes to answer one.
    private static double PressM(AppSession app, string reported)
    {
        app.WaitForWindow();
        app.WaitForOutput("the lobby", line => line == "Shown: Lobby");
        var unanswered = System.Diagnostics.Stopwatch.StartNew();
        for (int press = 0; ; press++)
        {
            if (press == 8) throw new TimeoutException($"No \"{reported}\" after {press} presses of M.\n" + app.Transcript());
            app.Pointer.MoveTo(app.Window, 20, 20);
            app.PressKey("m");
            unanswered.Restart();
            while (unanswered.Elapsed < KeyAnswer && app.CountOutput(reported) == 0) Thread.Sleep(100);
            if (app.CountOutput(reported) > 0) break;
        }

        return app.Sink!.ReadLeftChannel().Length / (double)AlsaFileSink.SampleRate;
    }

    private static readonly TimeSpan KeyAnswer = TimeSpan.FromSeconds(10);

    private static SoundStats Measure(AppSession app, double from, double seconds)
    {
        app.WaitForSound(from + seconds);
        float[] heard = app.Sink!.ReadLeftChannel();
        int start = (int)(from * AlsaFileSink.SampleRate);
        int length = (int)Math.Min(seconds * AlsaFileSink.SampleRate, heard.Length - start);
        return SoundStats.Measure(heard.AsSpan(start, length).ToArray(), AlsaFileSink.SampleRate);
    }
}
