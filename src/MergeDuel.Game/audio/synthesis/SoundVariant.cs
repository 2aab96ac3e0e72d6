namespace MergeDuel.Game.Audio;

/// <summary>One variant of a sound: how to build its samples, at what rate, and how its template plays them.</summary>
public sealed record SoundVariant(Func<float[]> Samples, float Volume = 0.8f, float Pitch = 1f, bool Loop = false,
    int Rate = SampleBuffer.SampleRate);
