/*
 * Tests the mute switch and its stored setting. Each test starts a Runtime with two test sounds,
 * drives SoundManager and reads from the simulated backend whether a sound runs and whether it can
 * be heard. The preference store belongs to the test and outlives the runtimes, so closing one and
 * starting another acts as a restart of the game.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Tests;

public sealed class SoundMuteTests
{
    private readonly MemoryPreferenceStore _prefs = new();

    private Runtime Start()
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, Prefs = _prefs });
        TestSounds.Register(runtime, "music", seconds: 10f, volume: 0.5f, loop: true);
        TestSounds.Register(runtime, "beep", seconds: 1f, volume: 0.8f);
        return runtime;
    }

    private static void Close(Runtime runtime)
    {
        runtime.Shutdown();
        runtime.Dispose();
    }

    private static SimulatedAudioBackend Audio(Runtime runtime) => (SimulatedAudioBackend)runtime.Audio;

    [Fact]
    public void Muting_silences_what_plays_and_what_starts_later_keeps_them_running_and_unmuting_brings_them_back()
    {
        Runtime runtime = Start();
        SoundManager.PlayMusic("music");
        runtime.StepFrames(2, 1f / 60f);
        // The first value says that the sound is running, the second that it is audible. Muting
        // changes only the second.
        Assert.Equal((true, true), Audio(runtime).Playing("music"));

        Assert.True(SoundManager.ToggleMute());
        SoundManager.PlaySoundEffect("beep");
        runtime.StepFrames(2, 1f / 60f);
        Assert.Equal((true, false), Audio(runtime).Playing("music"));
        Assert.Equal((true, false), Audio(runtime).Playing("beep"));

        // Silent sounds are still sounds: the music does not restart when asked for again, and the effect ends on time.
        SoundManager.PlayMusic("music");
        // Two frames plus 1.1 s outlast the 1 s beep, so it must have ended by itself while muted.
        runtime.StepSeconds(1.1f, 1f / 60f);
        Assert.Equal(1, TestSounds.Count(SoundManager.ActiveSounds, "music"));
        Assert.Equal(0, TestSounds.Count(SoundManager.ActiveSounds, "beep"));
        // Muting leaves the source's volume alone. A volume of zero would end the sound, and
        // unmuting would have nothing to bring back.
        Assert.Equal(0.5f, SoundManager.GetSound("music")!.source.volume);

        Assert.False(SoundManager.ToggleMute());
        Assert.Equal((true, true), Audio(runtime).Playing("music"));
        // The fallback of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, _prefs.GetInt(SoundManager.MutedKey, -1));
        Close(runtime);
    }

    [Fact]
    public void The_choice_is_stored_and_a_restarted_game_is_still_muted_from_its_first_sound()
    {
        Runtime first = Start();
        Assert.False(SoundManager.Muted);
        SoundManager.ToggleMute();
        Assert.Equal(1, _prefs.GetInt(SoundManager.MutedKey, 0));
        // The first runtime is shut down before the second starts, so only the preference store
        // links the two.
        Close(first);

        Runtime second = Start();
        Assert.True(SoundManager.Muted);
        SoundManager.PlayMusic("music");
        second.StepFrames(2, 1f / 60f);
        Assert.Equal((true, false), Audio(second).Playing("music"));
        Close(second);
    }
}
