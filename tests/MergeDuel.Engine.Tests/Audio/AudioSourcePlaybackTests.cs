/*
 * Checks playback against stepped time: a test starts a clip, moves on by frames of 0.125 seconds
 * and reads the result from the source and from the backend's voices. A frame uses up 0.125
 * seconds times the pitch, so the expected counts are the seconds left divided by that, rounded
 * up. Tests look both one frame before the end and at it, which pins the stop to an exact frame.
 */
namespace MergeDuel.Engine.Tests.Audio;

public class AudioSourcePlaybackTests : AudioTestBase
{
    /// <summary>
    /// At pitch 2 a frame plays 0.25 seconds, so one second lasts 4 frames. The 0.3 second clip has
    /// 0.05 left after 2 frames and ends within the third.
    /// </summary>
    [Theory]
    // clip seconds, pitch, frames still playing, frames stopped
    [InlineData(1f, 1f, 7, 8)]
    [InlineData(1f, 2f, 3, 4)]
    [InlineData(1f, 0.5f, 15, 16)]
    [InlineData(0.3f, 1f, 2, 3)]
    public void A_clip_stops_once_played_through_at_its_pitch(float seconds, float pitch, int stillPlaying, int stopped)
    {
        var source = NewSource(Clip("beep", seconds));
        source.pitch = pitch;
        source.Play();

        Frames(stillPlaying);
        Assert.True(source.isPlaying);
        Frames(stopped - stillPlaying);
        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    /// <summary>
    /// Half a second of waiting is 4 frames, and the clip's 8 make 12. A start 0.125 seconds in the
    /// past still plays all 8 frames; the missed part is not cut off.
    /// </summary>
    [Theory]
    // scheduled seconds from now, frames still playing, frames stopped
    [InlineData(0.5, 11, 12)]
    [InlineData(-0.125, 7, 8)]
    public void A_scheduled_clip_waits_for_its_moment_and_one_asked_for_in_the_past_starts_now(double from, int stillPlaying, int stopped)
    {
        var source = NewSource(Clip("beep", 1f));
        source.PlayScheduled(runtime.Clock.unscaledTimeAsDouble + from);

        Assert.Equal(from, backend.StartDelays[^1], 6);
        // A scheduled clip counts as playing while it is still waiting.
        Assert.True(source.isPlaying);
        Frames(3);
        // Three frames in, a clip still waiting has not moved; one started at once is three frames along.
        Assert.Equal(from > 0 ? 0f : 3 * Frame, source.time, 4);
        Frames(stillPlaying - 3);
        Assert.True(source.isPlaying);
        Frames(stopped - stillPlaying);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_the_loop_is_switched_off()
    {
        var source = NewSource(Clip("music", 0.5f));
        source.loop = true;
        source.Play();

        // Twenty frames are 2.5 seconds, five whole passes, so the loop is back at the clip's
        // start and switching it off leaves one last pass of 4 frames.
        Frames(20);
        Assert.True(source.isPlaying);

        source.loop = false;
        Frames(4);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Volume_pitch_and_mute_changes_reach_the_playing_voice()
    {
        var source = NewSource(Clip("music", 2f));
        source.volume = 0.8f;
        source.Play();
        int voice = source.mainVoice;
        Assert.Equal(0.8f, backend.GetVolume(voice));

        source.volume = 0.3f;
        Assert.Equal(0.3f, backend.GetVolume(voice));
        source.mute = true;
        Assert.Equal(0f, backend.GetVolume(voice));
        source.mute = false;
        Assert.Equal(0.3f, backend.GetVolume(voice));
        source.pitch = 1.5f;
        Assert.Equal(1.5f, backend.GetPitch(voice));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void Volume_is_kept_between_zero_and_one(float set, float expected)
    {
        var source = NewSource(Clip("music", 1f));
        source.volume = set;
        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void Raising_the_pitch_mid_clip_shortens_what_is_left()
    {
        var source = NewSource(Clip("beep", 1f));
        source.Play();
        Frames(4);

        // Half a second is left after 4 frames, and pitch 2 uses it up in 2 frames instead of 4.
        source.pitch = 2f;
        Frames(1);
        Assert.True(source.isPlaying);
        Frames(1);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Time_reports_and_moves_the_playback_position()
    {
        var source = NewSource(Clip("beep", 1f));
        source.Play();
        Frames(2);
        Assert.Equal(0.25f, source.time, 5);

        // Moving to 0.75 leaves 0.25 seconds, which is 2 frames; once the clip has ended, the time
        // reads 0 again.
        source.time = 0.75f;
        Assert.Equal(0.75f, source.time, 5);
        Frames(1);
        Assert.True(source.isPlaying);
        Frames(1);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_resumes_there()
    {
        var source = NewSource(Clip("beep", 1f));
        source.Play();
        Frames(2);

        source.Pause();
        // Ten frames are longer than the whole clip, so a pause that let time run on would show.
        // The 0.75 seconds left then take 6 frames.
        Frames(10);
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time, 5);

        source.UnPause();
        Frames(5);
        Assert.True(source.isPlaying);
        Frames(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_from_the_beginning()
    {
        var source = NewSource(Clip("beep", 1f));
        source.Play();
        Frames(6);

        // Six frames before and six after are more than the clip's 8, so it can only still be
        // playing if it began again, and the first voice must not play on beside the new one.
        source.Play();
        Frames(6);

        Assert.True(source.isPlaying);
        Assert.Equal(1, backend.PlayingCount);
        Assert.Equal(new[] { "beep", "beep" }, backend.Started);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var source = NewSource(Clip("first", 1f));
        source.Play();

        // Assigning a clip stops the old voice at once, without a frame passing, and does not
        // start the new one.
        source.clip = Clip("second", 1f);

        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        var source = NewSource();
        source.Play();
        Frames(1);
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Started);
    }
}
