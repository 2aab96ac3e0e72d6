namespace MergeDuel.Game.Audio;

/// <summary>
/// Mono samples being mixed: tones with pitch glides, filtered noise and drum hits are added on top of each other.
/// A looping buffer wraps what rings past its end back to its start, so the loop joins without a click.
/// </summary>
public sealed class SampleBuffer
{
    /// <summary>The rate sounds are made at unless they ask for another.</summary>
    public const int SampleRate = 44100;

    private readonly int _rate;
    private readonly float[] _samples;
    private readonly bool _wrap;
    private uint _noiseState;

    public SampleBuffer(float seconds, bool wrap = false, uint noiseSeed = 0x9E3779B9u, int rate = SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 1);
        _rate = rate;
        _samples = new float[Math.Max(1, (int)(seconds * rate))];
        _wrap = wrap;
        _noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    /// <summary>Samples a second.</summary>
    public int Rate => _rate;

    public float Seconds => _samples.Length / (float)_rate;

    public float[] Samples => _samples;

    /// <summary>A tone whose frequency glides (exponentially) from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Tone(float start, float length, float fromHz, float toHz, Waveform wave, float amplitude, Envelope envelope)
    {
        int first = (int)(start * _rate);
        int count = (int)(length * _rate);
        double phase = 0;
        double ratio = fromHz > 0f && toHz > 0f ? Math.Log(toHz / fromHz) : 0;
        double step = fromHz / (double)_rate;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)_rate;
            if (ratio != 0) step = fromHz * Math.Exp(ratio * (t / length)) / _rate;
            phase += step;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            Add(first + i, amplitude * envelope.Gain(t, length) * Shape(wave, phase, step));
        }
    }

    /// <summary>A tone at one pitch.</summary>
    public void Note(float start, float length, float hz, Waveform wave, float amplitude, Envelope envelope) =>
        Tone(start, length, hz, hz, wave, amplitude, envelope);

    /// <summary>
    /// Noise through a one-pole filter: <paramref name="brightness"/> near 1 keeps the hiss, near 0 leaves a rumble;
    /// <paramref name="highPass"/> takes the rumble out instead, for hats and crackle.
    /// </summary>
    /// <remarks>With a <paramref name="seed"/> the hit is the same noise every time, as a drum machine's is.</remarks>
    public void Noise(float start, float length, float amplitude, float brightness, bool highPass, Envelope envelope, uint seed = 0)
    {
        int first = (int)(start * _rate);
        int count = (int)(length * _rate);
        float low = 0f;
        uint own = seed;
        ref uint state = ref seed != 0 ? ref own : ref _noiseState;
        for (int i = 0; i < count; i++)
        {
            float white = NextNoise(ref state);
            low += brightness * (white - low);
            float value = highPass ? white - low : low;
            Add(first + i, amplitude * envelope.Gain(i / (float)_rate, length) * value);
        }
    }

    /// <summary>A drum body: a sine that drops in pitch and dies away exponentially.</summary>
    public void Thump(float start, float length, float fromHz, float toHz, float amplitude)
    {
        int first = (int)(start * _rate);
        int count = (int)(length * _rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)_rate;
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t * 30.0);
            phase += hz / _rate;
            float decay = MathF.Exp(-t * 5f / length) * (1f - t / length);
            Add(first + i, amplitude * decay * MathF.Sin((float)(2.0 * Math.PI * phase)));
        }
    }

    /// <summary>A bell: a few inharmonic partials with their own exponential decays.</summary>
    public void Bell(float start, float length, float hz, float amplitude)
    {
        Note(start, length, hz, Waveform.Sine, amplitude * 0.6f, new Envelope(0.002f, length * 0.9f, 0f, 0.01f));
        Note(start, length * 0.6f, hz * 2.76f, Waveform.Sine, amplitude * 0.25f, new Envelope(0.002f, length * 0.5f, 0f, 0.01f));
        Note(start, length * 0.35f, hz * 5.4f, Waveform.Sine, amplitude * 0.15f, new Envelope(0.001f, length * 0.3f, 0f, 0.01f));
    }

    /// <summary>Scales the mix so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < _samples.Length; i++) max = MathF.Max(max, MathF.Abs(_samples[i]));
        if (max <= 0f) return _samples;
        float gain = peak / max;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= gain;
        return _samples;
    }

    private void Add(int index, float value)
    {
        if (index < 0) return;
        if (index >= _samples.Length)
        {
            if (!_wrap) return;
            index %= _samples.Length;
        }

        _samples[index] += value;
    }

    // Squares and saws jump once or twice a cycle; drawn naively, the jumps fold back as inharmonic whistles above the
    // note. Each jump is rounded off over the sample either side (a polynomial band-limited step), which keeps them clean.
    private static float Shape(Waveform wave, double phase, double step)
    {
        float p = (float)phase;
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => 0.7f * ((p < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5) % 1.0, step)),
            _ => 2f * p - 1f - Blep(phase, step),
        };
    }

    // The correction that turns a unit jump at phase 0 into a band-limited one, for a phase advancing by step a sample.
    private static float Blep(double phase, double step)
    {
        if (step <= 0.0) return 0f;
        if (phase < step)
        {
            double t = phase / step;
            return (float)(t + t - (t * t) - 1.0);
        }

        if (phase > 1.0 - step)
        {
            double t = (phase - 1.0) / step;
            return (float)((t * t) + t + t + 1.0);
        }

        return 0f;
    }

    // A small xorshift, so every build of a sound is the same.
    private static float NextNoise(ref uint state)
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}
