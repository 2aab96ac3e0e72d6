/*
 * Pins down how SoundManager starts, fades, delays and ends sounds, using short test sounds in a
 * simulated world whose clock moves only when told to. A sound asked for by key is started on the
 * next frame, so most tests make the request, run a frame and then look at the active sounds and
 * at what the backend was told to start. A sound leaves the active list when it has played
 * through, has faded out or has no volume. SoundManager works on whichever world is current, which
 * the test with two worlds shows.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read afresh on each use, so it follows the world that is current at that moment.
    /// </summary>
    private IReadOnlyList<SoundController> Active => SoundManager.ActiveSounds;

    [Fact]
    public void An_effect_starts_a_frame_later_under_the_sound_parent_and_removes_itself_when_played_through()
    {
        TestSounds.Register(_world.Runtime, "beep", seconds: 0.5f);
        SoundController? created = null;
        SoundController? finished = null;
        // Starts as true so that the later check fails unless the finish callback has really run
        // and found the sound gone from the list.
        bool listedWhenFinished = true;

        // The third argument is called when the sound ends, the fourth when its copy has been
        // created.
        SoundManager.PlaySoundEffect("beep", 0f, c =>
        {
            finished = c;
            listedWhenFinished = Active.Contains(c);
        }, c => created = c);
        Assert.Null(created);
        Assert.Empty(_world.Audio.Started);

        _world.Frames(1);
        Assert.NotNull(created);
        Assert.Equal(new[] { "beep" }, _world.Audio.Started);
        Assert.Equal("beep", created!.key);
        Assert.Equal("SoundParent", created.transform.parent!.gameObject.name);
        Assert.Same(created, Assert.Single(Active));

        // The clip lasts 0.5 s: at 0.45 s it must still be running, and 0.1 s later it must be
        // over.
        _world.Seconds(0.45f);
        Assert.Null(finished);
        _world.Seconds(0.1f);
        Assert.Same(created, finished);
        Assert.False(listedWhenFinished);
        Assert.Empty(Active);
        // The reference itself is still set, as the check against finished showed; the engine's ==
        // makes a destroyed object equal to null.
        Assert.True(created == null, "the finished copy is destroyed");
    }

    [Fact]
    public void A_missing_key_logs_its_error_and_plays_nothing()
    {
        bool called = false;

        // Both callbacks set the same flag, so a call to either one would fail the test.
        SoundManager.PlaySoundEffect("no_such_sound", 0f, _ => called = true, _ => called = true);
        _world.Frames(3);

        Assert.True(_world.Log.Contains("Missing sound prefab key no_such_sound", LogType.Error));
        Assert.Empty(_world.Audio.Started);
        Assert.Empty(Active);
        Assert.False(called);
    }

    [Fact]
    public void A_sound_without_variants_counts_as_missing()
    {
        // The key can be loaded here, but its item has no variant to choose from, which must give
        // the same error as an unknown key.
        _world.Runtime.Resources.RegisterAsset(SoundManager.ResourceFolder + "hollow", () => new SoundItem());

        SoundManager.PlaySoundEffect("hollow");
        _world.Frames(2);

        Assert.True(_world.Log.Contains(SoundManager.MissingKey + "hollow", LogType.Error));
        Assert.Empty(Active);
    }

    [Fact]
    public void Music_already_sounding_is_not_started_again_even_while_fading_out()
    {
        TestSounds.Register(_world.Runtime, "tune", seconds: 30f, volume: 0.5f, loop: true);

        SoundManager.PlayMusic("tune");
        _world.Frames(1);
        SoundManager.PlayMusic("tune");
        // Two frames give a wrongly accepted request the time to start and show up as a second
        // copy.
        _world.Frames(2);
        Assert.Single(Active);

        SoundManager.StopSound("tune");
        // From 0.5 the fade takes half a second, so at this point about 0.3 is left and the music
        // still counts as sounding. The request made now is dropped and does not stop the fade.
        _world.Seconds(0.2f);
        SoundManager.PlayMusic("tune");
        _world.Frames(2);
        Assert.Single(Active);
        Assert.Single(_world.Audio.Started);

        _world.Seconds(0.5f);
        Assert.Empty(Active);
        // With the old copy gone the same key starts again, which makes two starts in all.
        SoundManager.PlayMusic("tune");
        _world.Frames(1);
        Assert.Single(Active);
        Assert.Equal(2, _world.Audio.Started.Count);
    }

    [Fact]
    public void Two_music_calls_in_one_frame_both_start_a_copy()
    {
        TestSounds.Register(_world.Runtime, "tune", seconds: 30f, loop: true);

        // The check for music already sounding looks at existing copies. The first call's copy is
        // not made until the next frame, so the second call does not see it.
        SoundManager.PlayMusic("tune");
        SoundManager.PlayMusic("tune");
        _world.Frames(1);

        Assert.Equal(2, TestSounds.Count(Active, "tune"));
    }

    [Fact]
    public void Stopping_fades_the_volume_out_at_one_unit_a_second_and_then_the_sound_goes()
    {
        TestSounds.Register(_world.Runtime, "tune", seconds: 30f, volume: 0.5f, loop: true);
        SoundController? tune = null;
        SoundManager.PlayMusic("tune", c => tune = c);
        _world.Frames(1);

        SoundManager.StopSound("tune");
        _world.Seconds(0.25f);
        // 0.5 less a quarter of a second at one unit a second leaves 0.25. At 0.45 s about 0.05
        // remains, so the sound is still listed, and at 0.5 s it reaches zero.
        Assert.Equal(0.25f, tune!.source.volume, 2);
        _world.Seconds(0.2f);
        Assert.Single(Active);

        _world.Seconds(0.05f);
        // Spare frames let the sound notice that it has reached zero and remove itself.
        _world.Frames(2);
        Assert.Empty(Active);
        Assert.True(tune == null);
        Assert.Equal(0, _world.Audio.PlayingCount);
    }

    [Fact]
    public void Stopping_a_key_without_a_sound_touches_nothing_else()
    {
        TestSounds.Register(_world.Runtime, "tune", seconds: 30f, volume: 0.5f, loop: true);
        SoundManager.PlayMusic("tune");
        _world.Frames(1);

        SoundManager.StopSound("silence");
        // A fade begun by mistake would have ended the tune within this second, as it starts from
        // 0.5.
        _world.Seconds(1f);

        SoundController tune = Assert.Single(Active);
        Assert.Equal(0.5f, tune.source.volume);
    }

    [Fact]
    public void A_template_at_volume_zero_finishes_on_its_first_frame()
    {
        TestSounds.Register(_world.Runtime, "mute", seconds: 5f, volume: 0f);
        int finished = 0;
        SoundManager.PlaySoundEffect("mute", 0f, _ => finished++, null);

        // The first frame creates the copy and the second ends it, long before its 5 s are over,
        // because a sound at zero volume counts as finished.
        _world.Frames(1);
        Assert.Single(Active);
        _world.Frames(1);

        Assert.Empty(Active);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Kill_silences_at_once_and_volume_levels_fade_toward_a_share_of_the_start_volume()
    {
        TestSounds.Register(_world.Runtime, "tune", seconds: 30f, volume: 0.8f, loop: true);
        TestSounds.Register(_world.Runtime, "hum", seconds: 30f, volume: 0.8f, loop: true);
        SoundManager.PlayMusic("tune");
        SoundManager.PlayMusic("hum");
        _world.Frames(1);

        // Kill only drops the volume to zero. The sound stays listed until the next frame, so
        // GetSound still finds it just below.
        SoundManager.Kill("tune");
        SoundManager.SetVolumeLevel("hum", 0.5f, 2f);
        Assert.Equal(0f, SoundManager.GetSound("tune")!.source.volume);
        _world.Frames(1);
        Assert.Null(SoundManager.GetSound("tune"));

        _world.Seconds(1f);
        // The level is a share of the template's volume, not a volume in itself: 0.5 of 0.8 is
        // 0.4. The fade has to stop there and leave the sound playing.
        Assert.Equal(0.4f, SoundManager.GetSound("hum")!.source.volume, 5);
    }

    [Fact]
    public void A_pitch_range_detunes_each_copy_within_the_range()
    {
        TestSounds.Register(_world.Runtime, "beep", seconds: 5f);
        var pitches = new List<float>();
        // A range of 0.2 allows pitches from 0.8 to 1.2. The pitch is read in the callback for the
        // new copy, so it is already set by then.
        for (int i = 0; i < 20; i++) SoundManager.PlaySoundEffect("beep", 0.2f, null, c => pitches.Add(c.source.pitch));

        _world.Frames(1);

        Assert.Equal(20, pitches.Count);
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        Assert.True(pitches.Distinct().Count() > 1, "every copy got the same pitch");
    }

    [Fact]
    public void A_template_plays_at_once_without_loading()
    {
        TestSounds.Register(_world.Runtime, "beep");
        SoundController template = _world.Runtime.Resources.Load<SoundController>("Test/beep/beep")!;

        // Given a template instead of a key, the sound starts inside the call, so no frame is run
        // before the checks. The music call that follows adds nothing, because that key is already
        // sounding.
        SoundManager.PlaySoundEffect(template);
        SoundManager.PlayMusic(template);

        Assert.Single(Active);
        Assert.Single(_world.Audio.Started);
    }

    [Fact]
    public void Music_keeps_playing_when_the_scene_that_started_it_is_unloaded()
    {
        TestSounds.Register(_world.Runtime, "lobby", seconds: 30f, loop: true);
        // The music is started while the scene is being built, so a copy that belonged to the
        // scene would be destroyed along with it.
        _world.Runtime.Scenes.Register("Home", _ => SoundManager.PlayMusic("lobby"));
        SceneManager.LoadScene("Home", additive: true);
        _world.Frames(2);
        Assert.Single(Active);

        SceneManager.UnloadSceneAsync("Home");
        // A second is enough for the unloading to finish and for any fade to show.
        _world.Seconds(1f);

        Assert.Null(SceneManager.GetSceneByName("Home"));
        Assert.True(Assert.Single(Active).source.isPlaying);
    }

    [Fact]
    public void Each_world_has_its_own_sounds()
    {
        TestSounds.Register(_world.Runtime, "tune", seconds: 30f, loop: true);
        SoundManager.PlayMusic("tune");
        _world.Frames(1);
        Assert.Single(Active);

        // Creating a world makes it the current one, so the static calls below read its sounds and
        // not those of the first.
        using var other = new ClockWorld();
        Assert.Empty(SoundManager.ActiveSounds);
        Assert.Single(Engine.Object.FindObjectsOfType<SoundParent>());

        // Switching back brings the first world's tune into view again, so it was kept and not
        // lost.
        _world.Runtime.MakeCurrent();
        Assert.Single(Active);
    }

    [Fact]
    public void A_refusal_repeated_within_half_a_second_of_the_last_is_heard_once_and_other_sounds_are_not_held_back()
    {
        TestSounds.Register(_world.Runtime, SoundManager.RefusalKey, seconds: 0.2f);
        TestSounds.Register(_world.Runtime, "click", seconds: 0.05f);

        // Pressed at 0, 0.2, 0.45 and 0.8 s (each within half a second of the one before), then at 1.35 s.
        float[] presses = { 0f, 0.2f, 0.45f, 0.8f, 1.35f };
        float at = 0f;
        foreach (float press in presses)
        {
            // The press times count from the start, so the clock is moved by the difference from
            // the previous press.
            _world.Seconds(press - at);
            at = press;
            SoundManager.PlaySoundEffect(SoundManager.RefusalKey);
            SoundManager.PlaySoundEffect("click");
        }

        _world.Frames(2);
        // Only the presses at 0 and 1.35 s are heard. The wait counts from the last press, heard
        // or not: 0.8 s comes well after the first sound but only 0.35 s after the press at 0.45,
        // so it is dropped. Counting from the last one heard would give three.
        Assert.Equal(2, _world.Audio.Started.Count(name => name == SoundManager.RefusalKey));
        Assert.Equal(presses.Length, _world.Audio.Started.Count(name => name == "click"));
    }

    [Fact]
    public void A_sound_is_scheduled_for_the_frame_it_was_asked_for_and_a_delayed_one_waits_its_time()
    {
        TestSounds.Register(_world.Runtime, "beep", seconds: 0.5f);
        TestSounds.Register(_world.Runtime, "call", seconds: 0.5f);
        _world.Frames(3);

        SoundManager.PlaySoundEffect("beep");
        // Must come before the request it is meant for, and applies to that key alone; the beep
        // keeps its normal timing.
        SoundManager.DelayNext("call", 0.3f);
        SoundManager.PlaySoundEffect("call");
        _world.Frames(1);

        // Both started a frame after they were asked for: the beep as if a frame ago, the call 0.3 s after asking.
        Assert.Equal(new[] { "beep", "call" }, _world.Audio.Started);
        // The start happens one frame late, so the backend gets a negative delay of one frame,
        // which places the sound at the moment it was asked for.
        Assert.Equal(-ClockWorld.Frame, _world.Audio.StartDelays[0], 4);
        // The same correction applies to a delayed sound: of the 0.3 s, one frame has already gone
        // by.
        Assert.Equal(0.3 - ClockWorld.Frame, _world.Audio.StartDelays[1], 4);

        // The delay was for that frame's request only.
        SoundManager.PlaySoundEffect("call");
        _world.Frames(1);
        Assert.Equal(-ClockWorld.Frame, _world.Audio.StartDelays[2], 4);

        // A delayed sound runs its whole length after its wait.
        SoundController call = Active.First(sound => sound.key == "call");
        // The delayed copy should end 0.3 + 0.5 = 0.8 s after it was asked for. Two frames have
        // passed since, and 0.75 s more stays just short of that, while the next 0.1 s goes beyond
        // it. The later copy, without a delay, ends after 0.5 s, so it can't be the one found
        // still running.
        _world.Seconds(0.75f);
        Assert.True(call != null && call.IsRunning, "the delayed sound ended before its wait and its length were over");
        _world.Seconds(0.1f);
        Assert.True(call == null, "the delayed sound did not end after its wait and its length");
    }
}
