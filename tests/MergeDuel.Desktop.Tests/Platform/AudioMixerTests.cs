/*
 * Checks the mixer sample by sample, by pulling short blocks from it directly with no audio
 * device. Each test builds its own mixer, starts voices with Play, changes them through the
 * returned handles and pulls frames with Mix, which is what moves the voices forward. Most clips
 * are tiny, so the expected output can be worked out by hand; the fade tests use a sine tone and
 * compare step sizes instead. With limited set to false the output is the plain sum of the voices,
 * so exact values can be expected.
 */
using MergeDuel.Desktop.Platform;

namespace MergeDuel.Desktop.Tests.Platform;

/// <summary>The voices themselves, mixed without the headroom and limiter that the device's output passes through.</summary>
public sealed class AudioMixerTests
{
    /// <summary>
    /// Sample i is (i + 1) / 100, so each output value tells which sample was read, and a 0 can
    /// only be silence.
    /// </summary>
    private static float[] Ramp(int length)
    {
        var samples = new float[length];
        for (int i = 0; i < length; i++)
        {
            samples[i] = (i + 1) / 100f;
        }

        return samples;
    }

    /// <summary>
    /// Successive calls continue one stream: each picks up at the frame where the last one ended.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void Silence_overwrites_whatever_the_buffer_held()
    {
        var mixer = new AudioMixer(limited: false);
        // The buffer starts out dirty because Mix has to write its silence; adding to the buffer
        // or leaving it alone would let 0.7 through.
        var output = new float[16];
        Array.Fill(output, 0.7f);

        mixer.Mix(output);

        Assert.All(output, sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void One_shot_plays_its_samples_then_ends_and_stays_silent()
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play(Ramp(4), 1f, 1f, loop: false);

        float[] first = Mix(mixer, 3);
        Assert.Equal([0.01f, 0.02f, 0.03f], first);
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal(3.0 / AudioMixer.SampleRate, mixer.Position(voice), 12);

        // The clip's fourth sample is still due, then zeros fill the block. A finished voice
        // reports position 0, not its length.
        float[] rest = Mix(mixer, 4);
        Assert.Equal([0.04f, 0f, 0f, 0f], rest);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0.0, mixer.Position(voice));
    }

    [Fact]
    public void Voice_that_ends_exactly_at_a_buffer_edge_is_reported_finished()
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play(Ramp(4), 1f, 1f, loop: false);

        // The clip's 4 samples fill the block exactly, so the end must be noticed in this call and
        // not when a fifth frame is asked for.
        Mix(mixer, 4);

        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void Looping_voice_wraps_around_and_its_position_with_it()
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play(Ramp(3), 1f, 1f, loop: true);

        float[] output = Mix(mixer, 7);

        Assert.Equal([0.01f, 0.02f, 0.03f, 0.01f, 0.02f, 0.03f, 0.01f], output);
        Assert.True(mixer.IsPlaying(voice));
        // 7 frames over a clip of 3 are two full rounds and one more, so the position is 1 frame,
        // not 7.
        Assert.Equal(1.0 / AudioMixer.SampleRate, mixer.Position(voice), 12);
    }

    /// <summary>
    /// At pitch 2 the clip is read at 0, 2 and 4; at pitch 0.5 at 0, 0.5, 1 and 1.5, where 0.5
    /// gives 0.015, halfway between 0.01 and 0.02. The position counts clip time, so 3 frames at
    /// pitch 2 make 6.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 0.01f, 0.03f, 0.05f })]
    [InlineData(0.5f, new[] { 0.01f, 0.015f, 0.02f, 0.025f })]
    public void Pitch_changes_the_rate_and_interpolates_between_samples(float pitch, float[] expected)
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play(Ramp(8), 1f, pitch, loop: false);

        float[] output = Mix(mixer, expected.Length);

        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], output[i], 6);
        }

        Assert.Equal(expected.Length * pitch / AudioMixer.SampleRate, mixer.Position(voice), 9);
    }

    [Fact]
    public void Voices_add_up()
    {
        var mixer = new AudioMixer(limited: false);
        mixer.Play([0.25f, 0.75f, -0.75f], 1f, 1f, loop: false);
        mixer.Play([0.25f, 0.5f, -0.5f], 1f, 1f, loop: false);

        float[] output = Mix(mixer, 3);

        // Sums beyond 1 pass through unclamped, as 0.75 + 0.5 does.
        Assert.Equal([0.5f, 1.25f, -1.25f], output);
    }

    /// <summary>
    /// A looped clip of one sample is a constant level, so the output shows the gain alone: 0.8 *
    /// 0.5 = 0.4 before, 0.8 * 0.25 = 0.2 once the glide of LoneGlideFrames is over.
    /// </summary>
    [Fact]
    public void Volume_scales_a_voice_and_a_change_while_it_plays_glides_to_the_new_level()
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play([0.8f], 0.5f, 1f, loop: true);

        float[] before = Mix(mixer, 2);
        mixer.SetVolume(voice, 0.25f);
        float[] after = Mix(mixer, AudioMixer.LoneGlideFrames);

        Assert.Equal([0.4f, 0.4f], before);
        Assert.True(after[0] < 0.4f && after[0] > 0.39f, $"the first frame after the change is {after[0]}");
        Assert.Equal(0.2f, after[^1], 6);
        for (int i = 1; i < after.Length; i++)
        {
            Assert.True(after[i] <= after[i - 1], $"the level rose again at frame {i}");
        }
    }

    /// <summary>
    /// With a single voice the second Play has to reuse the first one's place. A stopped voice
    /// counts as not playing at once, though its fade is still heard for up to RampFrames.
    /// </summary>
    [Fact]
    public void Stopped_voice_fades_out_and_its_stale_handle_cannot_touch_the_next_voice()
    {
        var mixer = new AudioMixer(voiceCount: 1, limited: false);
        int first = mixer.Play([0.5f, 0.5f], 1f, 1f, loop: true);
        mixer.Stop(first);
        Assert.False(mixer.IsPlaying(first));
        float[] tail = Mix(mixer, AudioMixer.RampFrames + 2);
        Assert.True(tail[0] > 0f, "the stop cut the voice off instead of fading it");
        Assert.Equal([0f, 0f], tail[^2..]);

        int second = mixer.Play([0.5f, 0.5f], 1f, 1f, loop: true);
        // The old handle must miss: if it reached the reused place, the second voice would fade
        // and the last check would fail.
        mixer.Stop(first);
        mixer.SetVolume(first, 0f);

        Assert.NotEqual(first, second);
        Assert.True(mixer.IsPlaying(second));
        Assert.Equal([0.5f, 0.5f], Mix(mixer, 2));
    }

    /// <summary>
    /// The first frame is still close to 0.1 + 0.2 + 0.4 = 0.7; after the ramp only 0.2 + 0.4 = 0.6
    /// is left.
    /// </summary>
    [Fact]
    public void When_every_voice_is_busy_the_oldest_makes_way_and_fades_out()
    {
        var mixer = new AudioMixer(voiceCount: 2, limited: false);
        int oldest = mixer.Play([0.1f], 1f, 1f, loop: true);
        int middle = mixer.Play([0.2f], 1f, 1f, loop: true);
        int newest = mixer.Play([0.4f], 1f, 1f, loop: true);

        Assert.False(mixer.IsPlaying(oldest));
        Assert.True(mixer.IsPlaying(middle));
        Assert.True(mixer.IsPlaying(newest));
        float[] output = Mix(mixer, AudioMixer.RampFrames + 1);
        Assert.True(output[0] > 0.69f, "the oldest voice was cut off instead of fading");
        Assert.Equal(0.6f, output[^1], 6);
    }

    /// <summary>
    /// A loop over no samples could never move on, so the voice must count as over before anything
    /// is mixed.
    /// </summary>
    [Fact]
    public void Empty_clip_ends_at_once_even_when_looping()
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play([], 1f, 1f, loop: true);

        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal([0f, 0f], Mix(mixer, 2));
    }

    /// <summary>
    /// No voice was started, so none of these handles was given out; the calls must neither throw
    /// nor report a voice.
    /// </summary>
    [Fact]
    public void Unknown_handles_are_ignored()
    {
        var mixer = new AudioMixer(limited: false);
        mixer.Stop(0);
        mixer.Stop(-3);
        mixer.SetVolume(42, 1f);

        Assert.False(mixer.IsPlaying(0));
        Assert.False(mixer.IsPlaying(42));
        Assert.Equal(0.0, mixer.Position(42));
    }

    [Theory]
    [InlineData(-0.1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(1f, float.PositiveInfinity)]
    public void Play_refuses_volumes_and_pitches_that_cannot_be_mixed(float volume, float pitch)
    {
        var mixer = new AudioMixer(limited: false);

        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.Play([0.5f], volume, pitch, loop: false));
        // The refused call must leave no voice behind, so the next frame is silent.
        Assert.Equal([0f], Mix(mixer, 1));
    }

    [Fact]
    public void SetVolume_refuses_a_negative_volume_and_keeps_the_old_one()
    {
        var mixer = new AudioMixer(limited: false);
        int voice = mixer.Play([0.5f, 0.5f], 1f, 1f, loop: true);

        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetVolume(voice, -1f));
        // The exception comes before any change of level: no glide has begun.
        Assert.Equal([0.5f, 0.5f], Mix(mixer, 2));
    }

    [Fact]
    public void Play_refuses_a_missing_clip()
    {
        var mixer = new AudioMixer(limited: false);

        Assert.Throws<ArgumentNullException>(() => mixer.Play(null!, 1f, 1f, loop: false));
    }

    // A loud 440 Hz tone: its largest sample-to-sample step is what an ordinary stretch of sound moves by.
    private static float[] Tone(int length)
    {
        var samples = new float[length];
        for (int i = 0; i < length; i++)
        {
            samples[i] = 0.9f * MathF.Sin(2f * MathF.PI * 440f * i / AudioMixer.SampleRate);
        }

        return samples;
    }

    /// <summary>
    /// The sample heard before the block is passed in, so a jump at the seam between two blocks
    /// counts too; 0 stands for silence.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples, float before)
    {
        float largest = 0f;
        float last = before;
        foreach (float sample in samples)
        {
            largest = Math.Max(largest, Math.Abs(sample - last));
            last = sample;
        }

        return largest;
    }

    /// <summary>
    /// The ways a sounding voice can be brought down. VolumeToZero is the one that leaves it
    /// playing.
    /// </summary>
    public enum Ending
    {
        Stop,
        StopAll,
        VolumeToZero,
        StolenByANewerVoiceWhileFading,
    }

    /// <summary>
    /// Frame 25 cuts near a peak, where the level is highest; frame 0 cuts near a zero crossing,
    /// where the tone itself moves fastest.
    /// </summary>
    [Theory]
    [InlineData(Ending.Stop, 0)]
    [InlineData(Ending.Stop, 25)]
    [InlineData(Ending.StopAll, 25)]
    [InlineData(Ending.VolumeToZero, 25)]
    [InlineData(Ending.StolenByANewerVoiceWhileFading, 25)]
    public void Ending_a_voice_never_steps_the_output_further_than_the_sound_itself_does(Ending ending, int atFrame)
    {
        // One second holds 440 whole periods, so the loop wraps without a step of its own.
        float[] tone = Tone(AudioMixer.SampleRate);
        float ordinary = LargestStep(tone, 0f);
        var mixer = new AudioMixer(voiceCount: 1, limited: false);
        int voice = mixer.Play(tone, 1f, 1f, loop: true);

        // Stop at a peak of the tone (25 frames is a quarter period in), where a cut would jump furthest.
        float last = Mix(mixer, 1000 + atFrame)[^1];
        switch (ending)
        {
            case Ending.Stop:
                mixer.Stop(voice);
                break;
            case Ending.StopAll:
                mixer.StopAll();
                break;
            case Ending.VolumeToZero:
                mixer.SetVolume(voice, 0f);
                break;
            case Ending.StolenByANewerVoiceWhileFading:
                mixer.Stop(voice);
                // The fade is only 10 frames old when the new voice takes the sole place. Its clip
                // is all zeros, so what is heard afterwards is the old voice's remaining fade.
                last = Mix(mixer, 10)[^1];
                mixer.Play(new float[100], 1f, 1f, loop: false);
                break;
        }

        // A stop fades within RampFrames; a volume change on its own glides a little longer.
        int glide = AudioMixer.LoneGlideFrames;
        float[] after = Mix(mixer, glide * 2);

        Assert.True(LargestStep(after, last) <= ordinary * 1.01f,
            $"the output stepped by {LargestStep(after, last):F4}; the tone itself by at most {ordinary:F4}");
        Assert.All(after[(ending == Ending.VolumeToZero ? glide : AudioMixer.RampFrames)..], sample => Assert.Equal(0f, sample));
        // A voice turned down to nothing is still playing (its sound can be turned up again); the others are over.
        Assert.Equal(ending == Ending.VolumeToZero, mixer.IsPlaying(voice));
        // IsSilent is asked after two glide lengths, when fades are over too, so only the voice
        // turned down to zero still keeps the mixer from being silent.
        Assert.Equal(ending != Ending.VolumeToZero, mixer.IsSilent);
    }

    [Fact]
    public void A_voice_started_part_way_into_its_clip_fades_in_but_one_from_the_start_plays_its_first_sample_as_is()
    {
        float[] tone = Tone(AudioMixer.SampleRate);
        var mixer = new AudioMixer(limited: false);
        // 25 frames in, the tone is near its peak of 0.9; without a fade the output would jump
        // there from silence in one sample.
        mixer.Play(tone, AudioMixer.SampleRate, 1f, 1f, loop: false, 25.0 / AudioMixer.SampleRate);
        float[] joined = Mix(mixer, 4);
        Assert.True(LargestStep(joined, 0f) <= LargestStep(tone, 0f), $"joining the clip part-way stepped to {joined[0]}");

        var fresh = new AudioMixer(limited: false);
        // Played from its start, a clip keeps its own attack: 0.6 comes out at once, although that
        // is a large step from silence.
        fresh.Play([0.6f, 0.5f], 1f, 1f, loop: false);
        Assert.Equal([0.6f, 0.5f], Mix(fresh, 2));
    }
}
