/*
 * Synthesises a looping piece of music as one array of mono samples. Compose walks the bars in
 * order, letting the bass, harmony and drum helpers add their notes to a shared SampleBuffer, then
 * lays the lead over the whole length from the Melody table. Every part only adds to the buffer,
 * and a single scaling at the end sets the loudness, so the amplitudes here matter only relative
 * to each other. Musical positions in beats become seconds through Beat and Bar.
 */
namespace MergeDuel.Game.Audio;

/// <summary>
/// The lobby music: twelve bars in C major at 120 beats a minute (24 seconds), a lead line over bass, a soft chord
/// pad with off-beat stabs, and kick, snare and hats. Built as a seamless loop.
/// </summary>
public static class LobbyTune
{
    public const float BeatsPerMinute = 120f;
    /// <summary>
    /// Roots and Chords are indexed by bar, so each needs at least this many entries, and the bar
    /// numbers in Melody must stay below it.
    /// </summary>
    public const int Bars = 12;

    private const float Beat = 60f / BeatsPerMinute;
    private const float Bar = 4f * Beat;

    // C | G | Am | F || C | G | F | G || Am | F | C | G
    private static readonly int[] Roots = { 36, 43, 45, 41, 36, 43, 41, 43, 45, 41, 36, 43 };

    /// <summary>
    /// Entry n goes with Roots[n]. The notes are inverted to stay within 59 to 69, so the pad moves
    /// by small steps while the bass carries the root.
    /// </summary>
    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
        new[] { 60, 64, 69 }, new[] { 60, 65, 69 }, new[] { 60, 64, 67 }, new[] { 59, 62, 67 },
    };

    // Lead: (bar, beat in the bar, length in beats, note).
    private static readonly (int bar, float beat, float length, int note)[] Melody =
    {
        (0, 0f, 1f, 76), (0, 1f, 1f, 79), (0, 2f, 0.5f, 77), (0, 2.5f, 0.5f, 76), (0, 3f, 1f, 74),
        (1, 0f, 1.5f, 74), (1, 1.5f, 0.5f, 71), (1, 2f, 2f, 67),
        (2, 0f, 1f, 72), (2, 1f, 1f, 76), (2, 2f, 0.5f, 74), (2, 2.5f, 0.5f, 72), (2, 3f, 1f, 71),
        (3, 0f, 1f, 69), (3, 1f, 1f, 72), (3, 2f, 2f, 77),
        (4, 0f, 1f, 76), (4, 1f, 1f, 79), (4, 2f, 1f, 84), (4, 3f, 0.5f, 83), (4, 3.5f, 0.5f, 81),
        (5, 0f, 2f, 79), (5, 2f, 1f, 74), (5, 3f, 1f, 71),
        (6, 0f, 1f, 72), (6, 1f, 1f, 74), (6, 2f, 1f, 77), (6, 3f, 0.5f, 76), (6, 3.5f, 0.5f, 74),
        (7, 0f, 2f, 74), (7, 2f, 1f, 79), (7, 3f, 1f, 83),
        (8, 0f, 1.5f, 81), (8, 1.5f, 0.5f, 79), (8, 2f, 1f, 76), (8, 3f, 1f, 72),
        (9, 0f, 1.5f, 77), (9, 1.5f, 0.5f, 76), (9, 2f, 1f, 74), (9, 3f, 1f, 72),
        (10, 0f, 1f, 76), (10, 1f, 1f, 72), (10, 2f, 1.5f, 79), (10, 3.5f, 0.5f, 76),
        (11, 0f, 2f, 74), (11, 2f, 1f, 71), (11, 3f, 1f, 74),
    };

    // Bass per bar: (beat, length in beats, interval above the root).
    private static readonly (float beat, float length, int interval)[] BassPattern =
    {
        (0f, 1f, 0), (1.5f, 0.5f, 0), (2f, 1f, 7), (3f, 0.5f, 12), (3.5f, 0.5f, 7),
    };

    private static readonly Envelope LeadEnvelope = new(0.01f, 0.15f, 0.6f, 0.08f);
    private static readonly Envelope BassEnvelope = new(0.005f, 0.2f, 0.5f, 0.05f);
    /// <summary>
    /// In a 2 second bar the pad swells for 0.4 s, settles at 0.7 by 1.0 s and fades from 1.5 s,
    /// reaching silence as the next chord enters.
    /// </summary>
    private static readonly Envelope PadEnvelope = new(0.4f, 0.6f, 0.7f, 0.5f);
    private static readonly Envelope StabEnvelope = new(0.004f, 0.12f, 0f, 0.02f);

    public static float Seconds => Bars * Bar;

    public static float[] Compose()
    {
        // With wrap on, the lead's last echo (23.875 s to 24.375 s) spills its final 0.375 s onto
        // the start of the loop. The fixed seed makes the noise repeatable, but drum hits draw
        // from one sequence, so reordering them changes their samples.
        var b = new SampleBuffer(Seconds, wrap: true, noiseSeed: 0x2545F491u);
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * Bar;
            AddBass(b, at, Roots[bar]);
            AddHarmony(b, at, Chords[bar]);
            AddDrums(b, at, fill: bar == Bars - 1);
        }

        foreach (var (bar, beat, length, note) in Melody)
        {
            // For example, (4, 3.5, 0.5, 81) starts at 4 * 2 + 3.5 * 0.5 = 9.75 s and lasts 0.25
            // s.
            float start = bar * Bar + beat * Beat;
            float seconds = length * Beat;
            float hz = Pitch.Hz(note);
            b.Note(start, seconds, hz, Waveform.Triangle, 0.30f, LeadEnvelope);
            b.Note(start, seconds, hz, Waveform.Square, 0.06f, LeadEnvelope);
            // A soft echo three quarters of a beat later gives the lead some room.
            b.Note(start + 0.75f * Beat, seconds, hz, Waveform.Triangle, 0.09f, LeadEnvelope);
        }

        return b.Normalised(0.8f);
    }

    private static void AddBass(SampleBuffer b, float barStart, int root)
    {
        foreach (var (beat, length, interval) in BassPattern)
        {
            float hz = Pitch.Hz(root + interval);
            // Shortening to 95% leaves a gap before a following note: a one-beat note sounds for
            // 0.475 s of its 0.5 s.
            b.Note(barStart + beat * Beat, length * Beat * 0.95f, hz, Waveform.Triangle, 0.34f, BassEnvelope);
            b.Note(barStart + beat * Beat, length * Beat * 0.95f, hz, Waveform.Saw, 0.05f, BassEnvelope);
        }
    }

    private static void AddHarmony(SampleBuffer b, float barStart, int[] chord)
    {
        foreach (int note in chord)
        {
            b.Note(barStart, Bar, Pitch.Hz(note), Waveform.Sine, 0.07f, PadEnvelope);
            // The half-beat offset puts the stabs at 0.25, 0.75, 1.25 and 1.75 s into the bar, an
            // octave above the pad.
            for (int off = 0; off < 4; off++)
                b.Note(barStart + (off + 0.5f) * Beat, 0.3f * Beat, Pitch.Hz(note + 12), Waveform.Triangle, 0.035f, StabEnvelope);
        }
    }

    private static void AddDrums(SampleBuffer b, float barStart, bool fill)
    {
        b.Thump(barStart, 0.3f, 150f, 48f, 0.55f);
        b.Thump(barStart + 2f * Beat, 0.3f, 150f, 48f, 0.55f);
        b.Thump(barStart + 2.5f * Beat, 0.25f, 150f, 48f, 0.35f);
        Snare(b, barStart + Beat, 0.22f);
        Snare(b, barStart + 3f * Beat, 0.22f);
        // Two extra hits, the second louder, lead from the last bar back into the first.
        if (fill)
        {
            Snare(b, barStart + 3.5f * Beat, 0.14f);
            Snare(b, barStart + 3.75f * Beat, 0.18f);
        }

        for (int i = 0; i < 8; i++)
        {
            // Odd steps fall between the beats and are accented.
            float amplitude = i % 2 == 1 ? 0.10f : 0.06f;
            b.Noise(barStart + i * 0.5f * Beat, 0.05f, amplitude, 0.6f, true, new Envelope(0.001f, 0.04f, 0f, 0.005f));
        }
    }

    private static void Snare(SampleBuffer b, float at, float amplitude)
    {
        // Each layer's decay finishes before its length runs out (0.141 s of 0.16 s here), so the
        // hit ends in silence rather than being cut.
        b.Noise(at, 0.16f, amplitude, 0.55f, false, new Envelope(0.001f, 0.14f, 0f, 0.01f));
        b.Noise(at, 0.12f, amplitude * 0.6f, 0.8f, true, new Envelope(0.001f, 0.1f, 0f, 0.01f));
        b.Note(at, 0.08f, 190f, Waveform.Sine, amplitude * 0.8f, new Envelope(0.001f, 0.07f, 0f, 0.005f));
    }
}
