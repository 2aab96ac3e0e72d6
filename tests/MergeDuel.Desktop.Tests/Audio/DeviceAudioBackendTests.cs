/*
 * Drives the silent backend by hand: the tests play a clip, advance its clock through Update and
 * read back the voice's state, so they neither wait for real time nor need a sound device.
 */
using MergeDuel.Desktop.Audio;
using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Audio;

/// <summary>The silent backend: what the game sees when there is no sound device.</summary>
public sealed class DeviceAudioBackendTests
{
    private static AudioClip Clip(float seconds) => new("tone", new float[(int)(seconds * AudioMixer.SampleRate)]);

    [Fact]
    public void Without_a_device_clips_still_play_out_in_real_time_and_loops_keep_going()
    {
        using var backend = DeviceAudioBackend.Silent();
        int once = backend.Play(Clip(0.5f), 1f, 1f, loop: false, startTime: 0f);
        int looped = backend.Play(Clip(0.5f), 1f, 1f, loop: true, startTime: 0f);

        // 27 steps of 1/60 s make 0.45 s, just short of the 0.5 s clip, so both voices are still
        // in their first pass.
        for (int i = 0; i < 27; i++)
        {
            backend.Update(1f / 60f);
        }

        Assert.True(backend.IsPlaying(once));
        Assert.InRange(backend.GetTime(once), 0.44f, 0.46f);

        // Six more steps reach 0.55 s: the single voice has ended, while the loop has wrapped to
        // 0.55 - 0.5 = 0.05 s.
        for (int i = 0; i < 6; i++)
        {
            backend.Update(1f / 60f);
        }

        Assert.False(backend.IsPlaying(once));
        Assert.True(backend.IsPlaying(looped));
        Assert.InRange(backend.GetTime(looped), 0.04f, 0.06f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Pitches_the_mixer_cannot_play_are_made_safe_instead_of_throwing(float pitch)
    {
        using var backend = DeviceAudioBackend.Silent();
        int voice = backend.Play(Clip(1f), 1f, pitch, loop: false, startTime: 0f);
        // The same pitch goes in through Play and again through SetPitch, so both entry points
        // must cope with it.
        backend.SetPitch(voice, pitch);
        backend.SetVolume(voice, float.NaN);
        backend.Update(0.1f);

        Assert.True(backend.IsPlaying(voice));
    }

    [Fact]
    public void A_start_time_and_a_higher_pitch_move_the_play_position_accordingly()
    {
        using var backend = DeviceAudioBackend.Silent();
        int voice = backend.Play(Clip(2f), 1f, 2f, loop: false, startTime: 0.5f);
        backend.Update(0.25f);

        // Position is start time plus elapsed time times pitch: 0.5 + 0.25 * 2 = 1.0 s.
        Assert.InRange(backend.GetTime(voice), 0.99f, 1.01f);
    }
}
