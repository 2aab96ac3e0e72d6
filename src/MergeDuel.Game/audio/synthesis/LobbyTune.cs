namespace MergeDuel.Game.Audio;

/// <summary>
/// The music of the lobby and the match: 64 bars in C major at 120 beats a minute (128 seconds) before it comes round
/// again, for a lead line over bass, a soft chord pad with off-beat stabs and arpeggios, and kick, snare and hats. It
/// goes in sections: a calm opening, the tune in full, a fuller middle on a second tune, a bridge on other chords, the
/// tune again with a second voice, a lighter passage and a turn back to the start. Built as a seamless loop.
/// </summary>
public static class LobbyTune
{
    public const float BeatsPerMinute = 120f;

    private const float Beat = 60f / BeatsPerMinute;

    // Every hat and every snare is the same hit, so that music played twice is the same sound twice.
    private const uint HatSeed = 0x2545F491u;
    private const uint SnareSeed = 0x9E3779B9u;
    private const float Bar = 4f * Beat;

    // Bass root and pad chord of each chord the tune uses.
    private static readonly Dictionary<string, (int root, int[] chord)> Chords = new()
    {
        ["C"] = (36, new[] { 60, 64, 67 }),
        ["G"] = (43, new[] { 59, 62, 67 }),
        ["Am"] = (45, new[] { 60, 64, 69 }),
        ["F"] = (41, new[] { 60, 65, 69 }),
        ["Dm"] = (38, new[] { 62, 65, 69 }),
        ["Em"] = (40, new[] { 59, 64, 67 }),
    };

    // The main tune, over C | G | Am | F || C | G | F | G || Am | F | C | G: (bar, beat in the bar, length in beats, note).
    private static readonly Note[] MainTune =
    {
        new(0, 0f, 1f, 76), new(0, 1f, 1f, 79), new(0, 2f, 0.5f, 77), new(0, 2.5f, 0.5f, 76), new(0, 3f, 1f, 74),
        new(1, 0f, 1.5f, 74), new(1, 1.5f, 0.5f, 71), new(1, 2f, 2f, 67),
        new(2, 0f, 1f, 72), new(2, 1f, 1f, 76), new(2, 2f, 0.5f, 74), new(2, 2.5f, 0.5f, 72), new(2, 3f, 1f, 71),
        new(3, 0f, 1f, 69), new(3, 1f, 1f, 72), new(3, 2f, 2f, 77),
        new(4, 0f, 1f, 76), new(4, 1f, 1f, 79), new(4, 2f, 1f, 84), new(4, 3f, 0.5f, 83), new(4, 3.5f, 0.5f, 81),
        new(5, 0f, 2f, 79), new(5, 2f, 1f, 74), new(5, 3f, 1f, 71),
        new(6, 0f, 1f, 72), new(6, 1f, 1f, 74), new(6, 2f, 1f, 77), new(6, 3f, 0.5f, 76), new(6, 3.5f, 0.5f, 74),
        new(7, 0f, 2f, 74), new(7, 2f, 1f, 79), new(7, 3f, 1f, 83),
        new(8, 0f, 1.5f, 81), new(8, 1.5f, 0.5f, 79), new(8, 2f, 1f, 76), new(8, 3f, 1f, 72),
        new(9, 0f, 1.5f, 77), new(9, 1.5f, 0.5f, 76), new(9, 2f, 1f, 74), new(9, 3f, 1f, 72),
        new(10, 0f, 1f, 76), new(10, 1f, 1f, 72), new(10, 2f, 1.5f, 79), new(10, 3.5f, 0.5f, 76),
        new(11, 0f, 2f, 74), new(11, 2f, 1f, 71), new(11, 3f, 1f, 74),
    };

    // The second tune, climbing higher, over Am | F | C | G || Am | F | G | G || F | G | C | Am.
    private static readonly Note[] SecondTune =
    {
        new(0, 0f, 1f, 76), new(0, 1f, 1f, 72), new(0, 2f, 1f, 69), new(0, 3f, 1f, 72),
        new(1, 0f, 1.5f, 77), new(1, 1.5f, 0.5f, 76), new(1, 2f, 2f, 72),
        new(2, 0f, 1f, 79), new(2, 1f, 0.5f, 76), new(2, 1.5f, 0.5f, 77), new(2, 2f, 1f, 79), new(2, 3f, 1f, 84),
        new(3, 0f, 2f, 83), new(3, 2f, 1f, 79), new(3, 3f, 1f, 74),
        new(4, 0f, 1f, 81), new(4, 1f, 1f, 79), new(4, 2f, 1f, 76), new(4, 3f, 1f, 72),
        new(5, 0f, 1f, 77), new(5, 1f, 1f, 81), new(5, 2f, 2f, 84),
        new(6, 0f, 1.5f, 83), new(6, 1.5f, 0.5f, 81), new(6, 2f, 1f, 79), new(6, 3f, 1f, 74),
        new(7, 0f, 3f, 79), new(7, 3f, 0.5f, 77), new(7, 3.5f, 0.5f, 74),
        new(8, 0f, 1f, 72), new(8, 1f, 1f, 77), new(8, 2f, 1f, 81), new(8, 3f, 1f, 77),
        new(9, 0f, 1f, 74), new(9, 1f, 1f, 79), new(9, 2f, 1f, 83), new(9, 3f, 1f, 79),
        new(10, 0f, 1.5f, 84), new(10, 1.5f, 0.5f, 83), new(10, 2f, 1f, 79), new(10, 3f, 1f, 76),
        new(11, 0f, 2f, 76), new(11, 2f, 1f, 72), new(11, 3f, 1f, 71),
    };

    // Long notes for the bridge, over Dm | Em | F | G, twice.
    private static readonly Note[] BridgeTune =
    {
        new(0, 0f, 2f, 74), new(0, 2f, 2f, 77), new(1, 0f, 2f, 76), new(1, 2f, 2f, 79),
        new(2, 0f, 3f, 81), new(2, 3f, 1f, 79), new(3, 0f, 4f, 79),
        new(4, 0f, 1f, 77), new(4, 1f, 1f, 76), new(4, 2f, 2f, 74), new(5, 0f, 1f, 79), new(5, 1f, 1f, 77), new(5, 2f, 2f, 76),
        new(6, 0f, 2f, 77), new(6, 2f, 2f, 81), new(7, 0f, 2f, 83), new(7, 2f, 1f, 79), new(7, 3f, 1f, 74),
    };

    // The turn back to the opening, over C | G | F | G.
    private static readonly Note[] TurnTune =
    {
        new(0, 0f, 2f, 76), new(0, 2f, 2f, 72), new(1, 0f, 4f, 74), new(2, 0f, 2f, 72), new(2, 2f, 2f, 69),
        new(3, 0f, 2f, 71), new(3, 2f, 2f, 74),
    };

    private static readonly string[] MainChords = { "C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G" };
    private static readonly string[] SecondChords = { "Am", "F", "C", "G", "Am", "F", "G", "G", "F", "G", "C", "Am" };
    private static readonly string[] BridgeChords = { "Dm", "Em", "F", "G", "Dm", "Em", "F", "G" };
    private static readonly string[] TurnChords = { "C", "G", "F", "G" };

    private const Layer Full = Layer.Pad | Layer.BassLine | Layer.Stabs | Layer.Kick | Layer.Snare | Layer.Hats
        | Layer.LeadEdge | Layer.Echo;

    private static readonly Section[] Arrangement =
    {
        // A calm opening: the tune's first half, softly, over the pad, long bass notes and a light pulse.
        new(MainChords[..8], FirstBars(MainTune, 8), Layer.Pad | Layer.BassLong | Layer.Quiet | Layer.SoftHats | Layer.SoftKick, 0.2f),
        new(MainChords, MainTune, Full, 0.30f),
        // The fuller middle: the second tune with arpeggios and a busier kick.
        new(SecondChords, SecondTune, Full | Layer.Arpeggio | Layer.ExtraKick, 0.30f),
        new(BridgeChords, BridgeTune, Layer.Pad | Layer.BassLong | Layer.HalfTime | Layer.Hats | Layer.Echo | Layer.Arpeggio, 0.27f),
        new(MainChords, MainTune, Full | Layer.Harmony | Layer.Arpeggio, 0.22f),
        // A lighter passage: the second tune's first half with the drums thinned out.
        new(SecondChords[..8], FirstBars(SecondTune, 8), Layer.Pad | Layer.BassLine | Layer.SoftHats | Layer.SoftKick | Layer.Echo | Layer.Stabs, 0.26f),
        new(TurnChords, TurnTune, Layer.Pad | Layer.BassLong | Layer.SoftHats | Layer.Kick | Layer.Echo, 0.24f),
    };

    // Bass per bar: (beat, length in beats, interval above the root).
    private static readonly (float beat, float length, int interval)[] BassPattern =
    {
        (0f, 1f, 0), (1.5f, 0.5f, 0), (2f, 1f, 7), (3f, 0.5f, 12), (3.5f, 0.5f, 7),
    };

    private static readonly Envelope LeadEnvelope = new(0.01f, 0.15f, 0.6f, 0.08f);
    private static readonly Envelope BassEnvelope = new(0.005f, 0.2f, 0.5f, 0.05f);
    private static readonly Envelope LongBassEnvelope = new(0.02f, 0.8f, 0.55f, 0.3f);
    private static readonly Envelope PadEnvelope = new(0.4f, 0.6f, 0.7f, 0.5f);
    private static readonly Envelope StabEnvelope = new(0.004f, 0.12f, 0f, 0.02f);
    private static readonly Envelope ArpeggioEnvelope = new(0.003f, 0.2f, 0f, 0.03f);
    private static readonly Envelope HatEnvelope = new(0.001f, 0.04f, 0f, 0.005f);

    public static int Bars
    {
        get
        {
            int bars = 0;
            foreach (Section section in Arrangement) bars += section.Chords.Length;
            return bars;
        }
    }

    public static float Seconds => Bars * Bar;

    /// <summary>
    /// The music is made at half the effects' rate: two minutes of it at the full rate would weigh as much as every
    /// picture of the lobby, and its brightest parts, the hats, sit well under the 11 kHz this keeps.
    /// </summary>
    public const int SampleRate = SampleBuffer.SampleRate / 2;

    public static float[] Compose()
    {
        var b = new SampleBuffer(Seconds, wrap: true, rate: SampleRate);
        int bar = 0;
        for (int s = 0; s < Arrangement.Length; s++)
        {
            AddSection(b, bar, Arrangement[s], fill: s == Arrangement.Length - 1);
            bar += Arrangement[s].Chords.Length;
        }

        return b.Normalised(0.8f);
    }

    private static void AddSection(SampleBuffer b, int firstBar, Section section, bool fill)
    {
        for (int i = 0; i < section.Chords.Length; i++)
        {
            float at = (firstBar + i) * Bar;
            (int root, int[] chord) = Chords[section.Chords[i]];
            AddBass(b, at, root, section.Layers);
            AddHarmony(b, at, chord, section.Layers);
            AddDrums(b, at, section.Layers, fill && i == section.Chords.Length - 1);
        }

        AddLead(b, firstBar * Bar, section);
    }

    private static void AddLead(SampleBuffer b, float sectionStart, Section section)
    {
        foreach (Note note in section.Tune)
        {
            float start = sectionStart + (note.Bar * Bar) + (note.Beat * Beat);
            float seconds = note.Length * Beat;
            // The reprise lifts the tune an octave and lets the second voice take its old place, a third under.
            int pitch = section.Has(Layer.Harmony) ? note.Pitch + 12 : note.Pitch;
            float hz = Pitch.Hz(pitch);
            b.Note(start, seconds, hz, Waveform.Triangle, section.LeadLevel, LeadEnvelope);
            if (section.Has(Layer.LeadEdge)) b.Note(start, seconds, hz, Waveform.Square, 0.06f, LeadEnvelope);
            // A soft echo three quarters of a beat later gives the lead some room.
            if (section.Has(Layer.Echo)) b.Note(start + (0.75f * Beat), seconds, hz, Waveform.Triangle, section.LeadLevel * 0.3f, LeadEnvelope);
            if (section.Has(Layer.Harmony))
                b.Note(start, seconds, Pitch.Hz(ThirdBelow(note.Pitch)), Waveform.Triangle, section.LeadLevel * 0.7f, LeadEnvelope);
        }
    }

    private static void AddBass(SampleBuffer b, float barStart, int root, Layer layers)
    {
        if ((layers & Layer.BassLong) != 0)
        {
            float hz = Pitch.Hz(root);
            float level = (layers & Layer.Quiet) != 0 ? 0.2f : 0.3f;
            b.Note(barStart, Bar * 0.98f, hz, Waveform.Triangle, level, LongBassEnvelope);
            b.Note(barStart + (2f * Beat), Bar * 0.48f, Pitch.Hz(root + 7), Waveform.Triangle, level * 0.5f, LongBassEnvelope);
            return;
        }

        if ((layers & Layer.BassLine) == 0) return;
        foreach (var (beat, length, interval) in BassPattern)
        {
            float hz = Pitch.Hz(root + interval);
            b.Note(barStart + (beat * Beat), length * Beat * 0.95f, hz, Waveform.Triangle, 0.34f, BassEnvelope);
            b.Note(barStart + (beat * Beat), length * Beat * 0.95f, hz, Waveform.Saw, 0.05f, BassEnvelope);
        }
    }

    private static void AddHarmony(SampleBuffer b, float barStart, int[] chord, Layer layers)
    {
        foreach (int note in chord)
        {
            if ((layers & Layer.Pad) != 0) b.Note(barStart, Bar, Pitch.Hz(note), Waveform.Sine, 0.07f, PadEnvelope);
            if ((layers & Layer.Stabs) == 0) continue;
            for (int off = 0; off < 4; off++)
                b.Note(barStart + ((off + 0.5f) * Beat), 0.3f * Beat, Pitch.Hz(note + 12), Waveform.Triangle, 0.035f, StabEnvelope);
        }

        if ((layers & Layer.Arpeggio) == 0) return;
        // Up and down the chord an octave above the pad, in eighths.
        int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
        for (int i = 0; i < order.Length; i++)
            b.Note(barStart + (i * 0.5f * Beat), 0.45f * Beat, Pitch.Hz(chord[order[i]] + 12), Waveform.Triangle, 0.05f, ArpeggioEnvelope);
    }

    private static void AddDrums(SampleBuffer b, float barStart, Layer layers, bool fill)
    {
        if ((layers & Layer.HalfTime) != 0)
        {
            b.Thump(barStart, 0.35f, 150f, 48f, 0.5f);
            Snare(b, barStart + (2f * Beat), 0.2f);
        }

        if ((layers & Layer.SoftKick) != 0) b.Thump(barStart, 0.3f, 150f, 48f, 0.3f);
        if ((layers & Layer.Kick) != 0)
        {
            b.Thump(barStart, 0.3f, 150f, 48f, 0.55f);
            b.Thump(barStart + (2f * Beat), 0.3f, 150f, 48f, 0.55f);
            b.Thump(barStart + (2.5f * Beat), 0.25f, 150f, 48f, 0.35f);
        }

        if ((layers & Layer.ExtraKick) != 0) b.Thump(barStart + (3.5f * Beat), 0.2f, 150f, 48f, 0.3f);
        if ((layers & Layer.Snare) != 0)
        {
            Snare(b, barStart + Beat, 0.22f);
            Snare(b, barStart + (3f * Beat), 0.22f);
        }

        if (fill)
        {
            Snare(b, barStart + (3.5f * Beat), 0.14f);
            Snare(b, barStart + (3.75f * Beat), 0.18f);
        }

        bool hats = (layers & Layer.Hats) != 0;
        bool soft = (layers & Layer.SoftHats) != 0;
        if (!hats && !soft) return;
        for (int i = 0; i < 8; i++)
        {
            // Soft hats keep only the off-beats.
            if (soft && i % 2 == 0) continue;
            float amplitude = soft ? 0.05f : i % 2 == 1 ? 0.10f : 0.06f;
            b.Noise(barStart + (i * 0.5f * Beat), 0.05f, amplitude, 0.6f, true, HatEnvelope, HatSeed);
        }
    }

    private static void Snare(SampleBuffer b, float at, float amplitude)
    {
        b.Noise(at, 0.16f, amplitude, 0.55f, false, new Envelope(0.001f, 0.14f, 0f, 0.01f), SnareSeed);
        b.Noise(at, 0.12f, amplitude * 0.6f, 0.8f, true, new Envelope(0.001f, 0.1f, 0f, 0.01f), SnareSeed + 1);
        b.Note(at, 0.08f, 190f, Waveform.Sine, amplitude * 0.8f, new Envelope(0.001f, 0.07f, 0f, 0.005f));
    }

    private static Note[] FirstBars(Note[] tune, int bars) => Array.FindAll(tune, note => note.Bar < bars);

    // The note two steps down the C major scale: a second voice a third under the tune.
    private static int ThirdBelow(int note)
    {
        int[] scale = { 0, 2, 4, 5, 7, 9, 11 };
        int octave = note / 12;
        int degree = Array.IndexOf(scale, note % 12);
        if (degree < 0) return note - 3;
        int below = degree - 2;
        if (below < 0)
        {
            below += scale.Length;
            octave--;
        }

        return (octave * 12) + scale[below];
    }

    private readonly record struct Note(int Bar, float Beat, float Length, int Pitch);

    [Flags]
    private enum Layer
    {
        None = 0,
        Pad = 1 << 0,
        BassLine = 1 << 1,
        BassLong = 1 << 2,
        Stabs = 1 << 3,
        Arpeggio = 1 << 4,
        Kick = 1 << 5,
        SoftKick = 1 << 6,
        ExtraKick = 1 << 7,
        HalfTime = 1 << 8,
        Snare = 1 << 9,
        Hats = 1 << 10,
        SoftHats = 1 << 11,
        LeadEdge = 1 << 13,
        Echo = 1 << 14,
        Harmony = 1 << 15,
        Quiet = 1 << 16,
    }

    private sealed record Section(string[] Chords, Note[] Tune, Layer Layers, float LeadLevel)
    {
        public bool Has(Layer layer) => (Layers & layer) != 0;
    }
}
