using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Desktop.Tests.Platform;

/// <summary>
/// The mixer as a device drives it: asked for a whole period at a time, each request stamped with its moment,
/// while the game starts and turns voices at moments of its own in between.
/// </summary>
public sealed class AudioMixerTimingTests
{
    private const int Rate = AudioMixer.SampleRate;

    // A sound server's or a headset's period: 100 ms.
    private const int Period = 4410;
    private const double PeriodSeconds = Period / (double)Rate;

    // The device's first request, on the host's clock.
    private const double FirstRequest = 500.0;

    private const double Frame = 1.0 / 60.0;

    // Frames between a moment and its place in the stream, for a device that asks one period ahead.
    private static readonly double Placed = Period + (StreamClock.MarginSeconds * Rate);

    // Plays the part of the device: the next period, asked for one period after the last.
    private sealed class Device(AudioMixer mixer)
    {
        private readonly List<float> _heard = new();

        public double Moment { get; private set; } = FirstRequest - PeriodSeconds;

        public float[] Heard => _heard.ToArray();

        public void Request()
        {
            Moment += PeriodSeconds;
            var block = new float[Period];
            mixer.Mix(block, Moment);
            _heard.AddRange(block);
        }
    }

    // The stream frame that a moment this far after the first request is placed at.
    private static long FrameOf(double sinceFirstRequest) => (long)Math.Round((sinceFirstRequest * Rate) + Placed);

    private static int FirstAtLeast(float[] samples, float level, int from = 0)
    {
        for (int i = from; i < samples.Length; i++)
        {
            if (samples[i] >= level)
            {
                return i;
            }
        }

        return -1;
    }

    [Fact]
    public void A_voice_asked_for_between_two_requests_starts_at_its_own_frame_not_at_the_next_request()
    {
        var mixer = new AudioMixer(limited: false);
        var device = new Device(mixer);
        device.Request();

        // Two frames of the game, 37 and 54 ms after the device's request, each start a click.
        mixer.Play([1f], Rate, 1f, 1f, loop: false, 0.0, FirstRequest + 0.037);
        mixer.Play([0.5f], Rate, 1f, 1f, loop: false, 0.0, FirstRequest + 0.054);
        for (int i = 0; i < 3; i++)
        {
            device.Request();
        }

        float[] heard = device.Heard;
        int first = FirstAtLeast(heard, 0.9f);
        int second = FirstAtLeast(heard, 0.4f, first + 1);
        Assert.Equal(FrameOf(0.037), first);
        Assert.Equal(FrameOf(0.054), second);
        Assert.NotEqual(0, first % Period);
        Assert.NotEqual(0, second % Period);
    }

    [Fact]
    public void Voices_asked_for_in_different_frames_never_start_on_one_frame_even_when_they_come_late()
    {
        var mixer = new AudioMixer(limited: false);
        var device = new Device(mixer);
        device.Request();
        device.Request();

        // Three ticks from frames long gone (a stalled game): all late, still apart; two of one frame together.
        double past = FirstRequest - 1.0;
        mixer.Play([0.25f], Rate, 1f, 1f, loop: false, 0.0, past);
        mixer.Play([0.25f], Rate, 1f, 1f, loop: false, 0.0, past);
        mixer.Play([0.25f], Rate, 1f, 1f, loop: false, 0.0, past + Frame);
        mixer.Play([0.25f], Rate, 1f, 1f, loop: false, 0.0, past + (2 * Frame));
        long mixed = mixer.MixedFrames;
        device.Request();

        float[] heard = device.Heard;
        var starts = new List<(int Frame, float Level)>();
        for (int i = 0; i < heard.Length; i++)
        {
            if (heard[i] != 0f)
            {
                starts.Add((i, heard[i]));
            }
        }

        // The frame's pair sound together, from the first frame not yet mixed; the later frames each after it.
        Assert.Equal([((int)mixed, 0.5f), ((int)mixed + AudioMixer.MinimumSpacingFrames, 0.25f), ((int)mixed + (2 * AudioMixer.MinimumSpacingFrames), 0.25f)], starts);
    }

    [Fact]
    public void A_fade_stepped_once_a_frame_comes_out_as_a_smooth_line_whatever_the_device_period()
    {
        var mixer = new AudioMixer(limited: false);
        var device = new Device(mixer);
        device.Request();
        int voice = mixer.Play([1f], Rate, 1f, 1f, loop: true, 0.0, FirstRequest);

        // Half a second of frames turn the music down a thirtieth each, between the device's requests.
        const int steps = 30;
        int step = 0;
        for (int request = 0; request < 12; request++)
        {
            double until = device.Moment + PeriodSeconds;
            for (double at = FirstRequest + ((step + 1) * Frame); step < steps && at < until; step++, at += Frame)
            {
                mixer.SetVolume(voice, 1f - ((step + 1) / (float)steps), at);
            }

            device.Request();
        }

        float[] heard = device.Heard;
        int from = (int)FrameOf(Frame);
        int to = (int)FrameOf(steps * Frame);
        // A line from full to silence over the fade's frames: every sample lower than the one before, by no more
        // than a few times the average.
        double average = 1.0 / (to - from);
        double steepest = 0;
        for (int i = from + 1; i < to; i++)
        {
            double drop = heard[i - 1] - heard[i];
            Assert.True(drop > 0, $"the fade stood still at frame {i - from} ({heard[i]:F4})");
            steepest = Math.Max(steepest, drop);
        }

        Assert.True(steepest < 4 * average, $"the fade dropped by {steepest:F5} in one sample; its average is {average:F5}");
        Assert.Equal(1f, heard[from - 1]);
        Assert.All(heard[(int)FrameOf((steps + 2) * Frame)..], sample => Assert.Equal(0f, sample, 4));
    }

    // Device requests at which sounds start together, with their volumes.
    private static readonly Dictionary<int, (float[] Clip, float Volume)[]> PileUps = new()
    {
        [10] = [(SoundEffects.DoorHit(), 0.9f), (SoundEffects.EnemyHit(), 0.8f)],
        [20] = [(SoundEffects.RouletteStop(), 0.7f), (SoundEffects.MatchBegin(), 0.8f)],
        [30] = [(BossSkillSounds.Explosion(), 0.85f), (BossSkillSounds.PowerBreak(), 0.8f), (BossSkillSounds.Fireball(), 0.7f)],
    };

    [Fact]
    public void Loud_effects_over_the_music_never_reach_the_clamp_and_the_mix_keeps_its_balance_wherever_it_is_not_limited()
    {
        float[] music = LobbyTune.Compose();

        // The same voices mixed twice: through the headroom and limiter, and as a plain sum to compare with.
        var limited = new AudioMixer();
        var plain = new AudioMixer(limited: false);
        int loudest = 0;
        for (int i = 0; i < music.Length; i++)
        {
            loudest = Math.Abs(music[i]) > Math.Abs(music[loudest]) ? i : loudest;
        }

        // Joined at the music's loudest moment: both castle hits at once, then the roulette's stop and call at once,
        // then three boss skills at once, each at its template's volume.
        int hits = Math.Max(0, loudest - LobbyTune.SampleRate);
        foreach (AudioMixer mixer in new[] { limited, plain })
        {
            mixer.Play(music, LobbyTune.SampleRate, 0.5f, 1f, loop: true, hits / (double)LobbyTune.SampleRate, AudioMixer.Now);
        }

        var heard = new List<float>();
        var sum = new List<float>();
        var block = new float[Period];
        for (int request = 0; request < 90; request++)
        {
            foreach (AudioMixer mixer in new[] { limited, plain })
            {
                foreach (var (clip, volume) in PileUps.GetValueOrDefault(request, []))
                {
                    mixer.Play(clip, volume, 1f, loop: false);
                }
            }

            limited.Mix(block);
            heard.AddRange(block);
            plain.Mix(block);
            sum.AddRange(block);
        }

        float[] output = heard.ToArray();
        float[] raw = sum.ToArray();
        float peak = 0f;
        float rawPeak = 0f;
        foreach (float sample in output)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        foreach (float sample in raw)
        {
            rawPeak = Math.Max(rawPeak, Math.Abs(sample));
        }

        Assert.True(rawPeak * AudioMixer.Headroom > PeakLimiter.Ceiling, $"the pile-up was never loud enough to need the limiter ({rawPeak:F3})");
        Assert.True(peak <= PeakLimiter.Ceiling, $"the mix reached {peak:F4}");

        // Turned down as a whole and not for long: the gain never falls below a half, and once the loud sounds have
        // rung out, as before them, what is heard is the plain sum under the headroom, sample for sample.
        Assert.True(limited.TakeDeepestLimiterGain() > 0.5f, "a loud moment was crushed");
        int delay = PeakLimiter.LookAheadFrames;
        foreach (int from in new[] { 0, 80 * Period })
        {
            for (int i = from; i < from + (8 * Period); i++)
            {
                Assert.Equal(raw[i] * AudioMixer.Headroom, output[i + delay], 5);
            }
        }
    }
}
