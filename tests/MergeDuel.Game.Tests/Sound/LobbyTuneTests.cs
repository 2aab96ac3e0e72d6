using System.Numerics;
using MergeDuel.Game.Audio;
using Xunit.Abstractions;

namespace MergeDuel.Game.Tests;

public sealed class LobbyTuneTests
{
    // Listening through every lag would take minutes at the music's rate; half of it keeps everything under 5 kHz.
    private const int Decimation = 2;
    private const int Rate = LobbyTune.SampleRate / Decimation;
    private const float Beat = 60f / LobbyTune.BeatsPerMinute;

    private static readonly Lazy<float[]> Tune = new(LobbyTune.Compose);

    private readonly ITestOutputHelper _output;

    public LobbyTuneTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_hundred_and_fifty_seconds_of_the_music_hold_no_repeat_before_two_minutes_and_then_it_comes_round_whole()
    {
        float[] tune = Tune.Value;
        Assert.True(tune.Length / (float)LobbyTune.SampleRate >= 120f, $"the music is {tune.Length / (float)LobbyTune.SampleRate:F1} s");

        // 150 s as it is heard: the loop, and its start again.
        float[] heard = Reduce(tune, 150f);
        int bar = (int)(4f * Beat * Rate);
        int window = 2 * bar;
        int loop = tune.Length / Decimation;

        // Music repeats on the beat if it repeats at all: every two bars heard are compared with every two bars a
        // whole number of beats later, up to two minutes on. The same notes played again would fit almost 1.
        double closest = 0;
        (double at, double lag) closestAt = (0, 0);
        for (int start = 0; start + window <= heard.Length; start += bar)
        {
            for (int beats = 1; ; beats++)
            {
                int lag = (int)Math.Round(beats * Beat * Rate);
                if (lag >= 120 * Rate || start + lag + window > heard.Length) break;
                double fit = Fit(heard.AsSpan(start, window), heard.AsSpan(start + lag, window));
                if (fit > closest)
                {
                    closest = fit;
                    closestAt = (start / (double)Rate, lag / (double)Rate);
                }
            }
        }

        _output.WriteLine($"The closest pair of two-bar stretches: {closestAt.at:F1} s and {closestAt.lag:F1} s later, fit {closest:F3}.");
        Assert.True(closest < 0.97, $"the music at {closestAt.at:F1} s comes again {closestAt.lag:F1} s later (fit {closest:F3})");

        // And the check can see a repeat: one loop later it is the same music, sample for sample.
        double again = Fit(heard.AsSpan(0, window), heard.AsSpan(loop, window));
        Assert.True(again > 0.999, $"one loop later the music fits itself only {again:F4}");
    }

    [Fact]
    public void The_music_opens_calmer_than_its_middle_and_its_loop_seam_is_no_jump()
    {
        float[] tune = Tune.Value;
        int second = LobbyTune.SampleRate;
        double opening = Rms(tune.AsSpan(0, 16 * second));
        double middle = Rms(tune.AsSpan(40 * second, 24 * second));
        _output.WriteLine($"Loudness of the opening {opening:F3}, of the middle {middle:F3}.");
        Assert.True(opening < middle * 0.8, $"the opening ({opening:F3}) is not calmer than the middle ({middle:F3})");

        float largest = 0f;
        for (int i = 1; i < tune.Length; i++) largest = MathF.Max(largest, MathF.Abs(tune[i] - tune[i - 1]));
        Assert.True(MathF.Abs(tune[0] - tune[^1]) <= largest, "the loop seam jumps further than the music ever does");
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_high_square_or_saw_has_no_tones_folded_back_below_it(Waveform wave)
    {
        // E7: its 17th harmonic lands on 729 Hz and its 15th on 4545 Hz, where nothing of the note itself lies.
        const float note = 2637.02f;
        var b = new SampleBuffer(1f);
        b.Note(0f, 1f, note, wave, 0.5f, new Envelope(0.01f, 0f, 1f, 0.01f));
        float[] samples = b.Samples;

        double fundamental = Magnitude(samples, note);
        foreach (int harmonic in new[] { 15, 17, 19 })
        {
            double folded = Math.Abs((harmonic * note) - SampleBuffer.SampleRate);
            double ratio = Magnitude(samples, folded) / fundamental;
            _output.WriteLine($"{wave}: harmonic {harmonic} folds to {folded:F0} Hz at {20 * Math.Log10(ratio):F1} dB.");
            Assert.True(ratio < 0.01, $"harmonic {harmonic} of a {wave} folds back to {folded:F0} Hz at {20 * Math.Log10(ratio):F1} dB");
        }
    }

    [Fact]
    public void The_refusal_is_short_soft_and_without_edges()
    {
        float[] refusal = SoundEffects.ButtonError();
        double seconds = refusal.Length / (double)SampleBuffer.SampleRate;
        float peak = 0f;
        float steepest = 0f;
        for (int i = 0; i < refusal.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(refusal[i]));
            if (i > 0) steepest = MathF.Max(steepest, MathF.Abs(refusal[i] - refusal[i - 1]));
        }

        // Above 3 kHz (where a square's edges buzz) there is next to nothing (a square at 240 Hz leaves 0.25 %):
        // the energy left after three high-pass filters at 3 kHz, against its whole energy.
        double total = 0, bright = 0;
        double cut = 1.0 - Math.Exp(-2.0 * Math.PI * 3000.0 / SampleBuffer.SampleRate);
        var smooth = new double[3];
        foreach (float sample in refusal)
        {
            double high = sample;
            for (int stage = 0; stage < smooth.Length; stage++)
            {
                smooth[stage] += cut * (high - smooth[stage]);
                high -= smooth[stage];
            }

            total += sample * (double)sample;
            bright += high * high;
        }

        _output.WriteLine($"The refusal: {seconds:F2} s, peak {peak:F2}, steepest step {steepest:F3}, {100 * bright / total:F2} % of its energy above 3 kHz.");
        Assert.InRange(seconds, 0.1, 0.3);
        Assert.True(peak <= 0.6f, $"the refusal peaks at {peak:F2}");
        Assert.True(steepest < 0.1f, $"the refusal steps by {steepest:F3} in one sample");
        Assert.True(bright / total < 0.001, $"{100 * bright / total:F2} % of the refusal's energy is above 3 kHz");
    }

    // The first seconds of the loop played round, averaged down to the reduced rate.
    private static float[] Reduce(float[] tune, float seconds)
    {
        var reduced = new float[(int)(seconds * Rate)];
        for (int i = 0; i < reduced.Length; i++)
        {
            float sum = 0f;
            for (int k = 0; k < Decimation; k++) sum += tune[((i * Decimation) + k) % tune.Length];
            reduced[i] = sum / Decimation;
        }

        return reduced;
    }

    // Normalised correlation: 1 for the same sound at any loudness.
    private static double Fit(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = Dot(a, b);
        double norms = Math.Sqrt(Dot(a, a) * Dot(b, b));
        return norms > 0 ? ab / norms : 0;
    }

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var sum = Vector<float>.Zero;
        int i = 0;
        for (; i + Vector<float>.Count <= a.Length; i += Vector<float>.Count)
            sum += new Vector<float>(a.Slice(i)) * new Vector<float>(b.Slice(i));
        double total = Vector.Sum(sum);
        for (; i < a.Length; i++) total += a[i] * b[i];
        return total;
    }

    private static double Rms(ReadOnlySpan<float> samples) => Math.Sqrt(Dot(samples, samples) / samples.Length);

    // The strength of one frequency in the samples (a single bin of a Fourier transform).
    private static double Magnitude(float[] samples, double hz)
    {
        double re = 0, im = 0;
        double w = 2 * Math.PI * hz / SampleBuffer.SampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            // A Hann window keeps the strong fundamental from leaking into the bins being measured.
            double hann = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1)));
            re += samples[i] * hann * Math.Cos(w * i);
            im -= samples[i] * hann * Math.Sin(w * i);
        }

        return Math.Sqrt((re * re) + (im * im));
    }
}
