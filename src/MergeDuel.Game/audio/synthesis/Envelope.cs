namespace MergeDuel.Game.Audio;

/// <summary>
/// Attack, decay to a sustain level, and a release at the end of the note, all in seconds. A sustain of 0 with a
/// decay makes a plucked or struck note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free blip: quick attack, hold, quick release.</summary>
    public static readonly Envelope Blip = new(0.002f, 0f, 1f, 0.01f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float Gain(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Decay > 0f ? Sustain : 1f;

        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}
