namespace MergeDuel.Game.Audio;

/// <summary>The recipes of the short effects: each builds its samples from tones, noise and envelopes.</summary>
public static class SoundEffects
{
    private static readonly Envelope Pluck = new(0.003f, 0.12f, 0f, 0.01f);
    private static readonly Envelope Soft = new(0.01f, 0.08f, 0.7f, 0.06f);

    public static float[] Click()
    {
        var b = new SampleBuffer(0.07f);
        b.Tone(0f, 0.06f, 1500f, 900f, Waveform.Sine, 0.8f, new Envelope(0.001f, 0.05f, 0f, 0.005f));
        b.Noise(0f, 0.012f, 0.25f, 0.9f, true, Envelope.Blip);
        return b.Normalised(0.7f);
    }

    /// <summary>
    /// A soft, rounded "uh-uh": two falling notes of pure tone with a touch of body, no edges to grate, above the
    /// music's bass and below the bright effects, so it is heard over the music without being a buzz.
    /// </summary>
    public static float[] ButtonError()
    {
        var b = new SampleBuffer(0.24f);
        var soft = new Envelope(0.008f, 0.05f, 0.55f, 0.04f);
        b.Tone(0f, 0.09f, Pitch.Hz(74), Pitch.Hz(73), Waveform.Sine, 0.5f, soft);
        b.Tone(0f, 0.09f, Pitch.Hz(86), Pitch.Hz(85), Waveform.Sine, 0.08f, soft);
        b.Tone(0.1f, 0.13f, Pitch.Hz(69), Pitch.Hz(67), Waveform.Sine, 0.5f, soft with { Release = 0.07f });
        b.Tone(0.1f, 0.13f, Pitch.Hz(81), Pitch.Hz(79), Waveform.Sine, 0.08f, soft with { Release = 0.07f });
        return b.Normalised(0.5f);
    }

    /// <summary>A quick rising major arpeggio with a sparkle on top.</summary>
    public static float[] ButtonPlay()
    {
        var b = new SampleBuffer(0.6f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.06f;
            b.Note(at, 0.5f - at, Pitch.Hz(notes[i]), Waveform.Triangle, 0.5f, Pluck with { Decay = 0.35f });
        }
        b.Bell(0.2f, 0.4f, Pitch.Hz(96), 0.3f);
        return b.Normalised(0.8f);
    }

    public static float[] UiPopup()
    {
        var b = new SampleBuffer(0.2f);
        b.Tone(0f, 0.18f, 420f, 900f, Waveform.Triangle, 0.6f, new Envelope(0.01f, 0.1f, 0.4f, 0.05f));
        return b.Normalised(0.6f);
    }

    public static float[] UiCloseClick()
    {
        var b = new SampleBuffer(0.17f);
        b.Tone(0f, 0.15f, 900f, 380f, Waveform.Triangle, 0.6f, new Envelope(0.005f, 0.1f, 0.3f, 0.04f));
        b.Noise(0f, 0.01f, 0.2f, 0.9f, true, Envelope.Blip);
        return b.Normalised(0.6f);
    }

    /// <summary>A soft chime: a C major chord of bells, one after another.</summary>
    public static float[] Logo()
    {
        var b = new SampleBuffer(1.8f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) b.Bell(i * 0.12f, 1.8f - i * 0.12f, Pitch.Hz(notes[i]), 0.45f);
        b.Note(0f, 1.7f, Pitch.Hz(48), Waveform.Sine, 0.25f, new Envelope(0.05f, 1.2f, 0.2f, 0.4f));
        return b.Normalised(0.75f);
    }

    /// <summary>A short brass call over a drum roll: the waves are coming.</summary>
    public static float[] MatchBegin()
    {
        var b = new SampleBuffer(1.4f);
        (int note, float at, float length)[] call = { (67, 0f, 0.14f), (67, 0.16f, 0.14f), (72, 0.32f, 0.9f) };
        foreach (var (note, at, length) in call)
        {
            b.Note(at, length, Pitch.Hz(note), Waveform.Saw, 0.25f, Soft);
            b.Note(at, length, Pitch.Hz(note - 12), Waveform.Square, 0.15f, Soft);
        }
        b.Note(0.32f, 0.9f, Pitch.Hz(76), Waveform.Triangle, 0.25f, Soft);
        for (int i = 0; i < 8; i++) b.Noise(i * 0.04f, 0.06f, 0.25f + i * 0.03f, 0.5f, false, new Envelope(0.001f, 0.05f, 0f, 0.005f));
        b.Thump(0.32f, 0.5f, 140f, 50f, 0.9f);
        return b.Normalised(0.85f);
    }

    /// <summary>A squeaky pop and a puff; <paramref name="variant"/> shifts the squeak.</summary>
    public static float[] MonsterDie(int variant)
    {
        var b = new SampleBuffer(0.35f);
        float top = variant == 0 ? 900f : 1150f;
        b.Tone(0f, 0.18f, top, top * 0.35f, Waveform.Square, 0.35f, new Envelope(0.002f, 0.15f, 0f, 0.01f));
        b.Noise(0.02f, 0.3f, 0.5f, 0.35f, false, new Envelope(0.005f, 0.25f, 0f, 0.02f));
        return b.Normalised(0.6f);
    }

    /// <summary>A heavy thud on the user's own door.</summary>
    public static float[] DoorHit()
    {
        var b = new SampleBuffer(0.5f);
        b.Thump(0f, 0.45f, 160f, 45f, 1f);
        b.Noise(0f, 0.2f, 0.5f, 0.25f, false, new Envelope(0.001f, 0.18f, 0f, 0.01f));
        b.Tone(0.02f, 0.3f, 110f, 70f, Waveform.Saw, 0.2f, new Envelope(0.005f, 0.25f, 0f, 0.02f));
        return b.Normalised(0.9f);
    }

    /// <summary>A brighter knock with a rising ping: the opponent's castle was hit.</summary>
    public static float[] EnemyHit()
    {
        var b = new SampleBuffer(0.45f);
        b.Thump(0f, 0.3f, 220f, 80f, 0.8f);
        b.Noise(0f, 0.08f, 0.35f, 0.7f, true, new Envelope(0.001f, 0.07f, 0f, 0.005f));
        b.Tone(0.05f, 0.35f, Pitch.Hz(79), Pitch.Hz(84), Waveform.Triangle, 0.35f, Pluck with { Decay = 0.3f });
        return b.Normalised(0.8f);
    }

    /// <summary>A bright fanfare ending on a held major chord.</summary>
    public static float[] BattleWin()
    {
        var b = new SampleBuffer(2.4f);
        int[] run = { 60, 64, 67, 72 };
        for (int i = 0; i < run.Length; i++) b.Note(i * 0.13f, 0.16f, Pitch.Hz(run[i]), Waveform.Saw, 0.22f, Soft);
        float chordAt = 0.55f;
        foreach (int note in new[] { 72, 76, 79, 84 })
            b.Note(chordAt, 1.8f, Pitch.Hz(note), Waveform.Triangle, 0.22f, new Envelope(0.02f, 0.4f, 0.6f, 0.8f));
        b.Note(chordAt, 1.8f, Pitch.Hz(48), Waveform.Saw, 0.15f, new Envelope(0.02f, 0.4f, 0.6f, 0.8f));
        b.Bell(chordAt, 1.2f, Pitch.Hz(96), 0.3f);
        b.Thump(chordAt, 0.5f, 150f, 50f, 0.7f);
        b.Noise(chordAt, 1.2f, 0.15f, 0.8f, true, new Envelope(0.002f, 1.1f, 0f, 0.05f));
        return b.Normalised(0.85f);
    }

    /// <summary>A slow falling minor line that settles low.</summary>
    public static float[] BattleLose()
    {
        var b = new SampleBuffer(2.4f);
        int[] line = { 67, 66, 65, 64 };
        for (int i = 0; i < line.Length; i++)
        {
            float length = i == line.Length - 1 ? 1.3f : 0.36f;
            b.Note(i * 0.36f, length, Pitch.Hz(line[i]), Waveform.Triangle, 0.4f, new Envelope(0.02f, 0.2f, 0.6f, 0.2f));
            b.Note(i * 0.36f, length, Pitch.Hz(line[i] - 12), Waveform.Saw, 0.12f, new Envelope(0.02f, 0.2f, 0.6f, 0.2f));
        }
        b.Note(1.08f, 1.3f, Pitch.Hz(40), Waveform.Sine, 0.4f, new Envelope(0.05f, 0.8f, 0.3f, 0.4f));
        return b.Normalised(0.75f);
    }

    /// <summary>A tiny tick for the experience counter; the variants alternate between two pitches.</summary>
    public static float[] StatsRankCounter(int variant)
    {
        var b = new SampleBuffer(0.06f);
        b.Note(0f, 0.05f, variant == 0 ? 2000f : 2400f, Waveform.Sine, 0.6f, new Envelope(0.001f, 0.045f, 0f, 0.004f));
        return b.Normalised(0.5f);
    }

    /// <summary>A glittering upward glissando of small bells.</summary>
    public static float[] FillUpDiamonds()
    {
        var b = new SampleBuffer(0.9f);
        int[] notes = { 84, 86, 88, 91, 93, 96 };
        for (int i = 0; i < notes.Length; i++) b.Bell(i * 0.07f, 0.45f, Pitch.Hz(notes[i]), 0.35f);
        b.Noise(0f, 0.6f, 0.08f, 0.9f, true, new Envelope(0.05f, 0.5f, 0f, 0.05f));
        return b.Normalised(0.7f);
    }

    /// <summary>A coin: two quick bright pings, the second a fourth higher.</summary>
    public static float[] FillUpCoins(int variant)
    {
        var b = new SampleBuffer(0.6f);
        int first = variant == 0 ? 83 : 85;
        b.Note(0f, 0.09f, Pitch.Hz(first), Waveform.Square, 0.25f, new Envelope(0.001f, 0f, 1f, 0.01f));
        b.Note(0.08f, 0.5f, Pitch.Hz(first + 5), Waveform.Square, 0.25f, new Envelope(0.001f, 0.45f, 0f, 0.02f));
        b.Bell(0.08f, 0.4f, Pitch.Hz(first + 17), 0.2f);
        return b.Normalised(0.6f);
    }

    /// <summary>A dry wooden tick for each boss passing the roulette's marker.</summary>
    public static float[] RouletteTick()
    {
        var b = new SampleBuffer(0.05f);
        b.Tone(0f, 0.035f, 1900f, 1300f, Waveform.Triangle, 0.6f, new Envelope(0.0005f, 0.03f, 0f, 0.004f));
        b.Noise(0f, 0.008f, 0.3f, 0.9f, true, Envelope.Blip);
        b.Thump(0f, 0.04f, 700f, 420f, 0.3f);
        return b.Normalised(0.6f);
    }

    /// <summary>The roulette has stopped: a bright struck chord with a splash over it, short enough to leave the call to arms its room.</summary>
    public static float[] RouletteStop()
    {
        var b = new SampleBuffer(0.55f);
        foreach (int note in new[] { 72, 79, 84 })
            b.Note(0f, 0.5f, Pitch.Hz(note), Waveform.Square, 0.18f, new Envelope(0.002f, 0.25f, 0.15f, 0.2f));
        b.Bell(0f, 0.5f, Pitch.Hz(91), 0.35f);
        b.Thump(0f, 0.25f, 260f, 90f, 0.6f);
        b.Noise(0f, 0.4f, 0.25f, 0.9f, true, new Envelope(0.001f, 0.35f, 0f, 0.04f));
        return b.Normalised(0.75f);
    }
}
