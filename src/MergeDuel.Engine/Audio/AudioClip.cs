/*
 * Wraps a sample array, kept by reference, and derives its duration from count and rate: 22050
 * samples at 44100 per second last 0.5 seconds.
 */
namespace MergeDuel.Engine;

/// <summary>Mono samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip : Object
{
    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public float[] samples { get; }
    public int frequency { get; }
    public int channels => 1;
    public int sampleCount => samples.Length;
    public float length => samples.Length / (float)frequency;
}
