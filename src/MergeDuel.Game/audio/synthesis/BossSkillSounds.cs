namespace MergeDuel.Game.Audio;

/// <summary>The recipes of the boss skills' sounds: short, and each unlike the others, so a cast reads by ear.</summary>
public static class BossSkillSounds
{
    /// <summary>A rushing whoosh that rises: the fireball leaves the boss's hand.</summary>
    public static float[] Fireball()
    {
        var b = new SampleBuffer(0.55f);
        b.Noise(0f, 0.5f, 0.55f, 0.35f, false, new Envelope(0.12f, 0.3f, 0f, 0.08f));
        b.Tone(0f, 0.45f, 180f, 420f, Waveform.Saw, 0.25f, new Envelope(0.08f, 0.3f, 0f, 0.07f));
        return b.Normalised(0.7f);
    }

    /// <summary>A deep boom with a crackle: the tower is hit.</summary>
    public static float[] Explosion()
    {
        var b = new SampleBuffer(0.8f);
        b.Thump(0f, 0.6f, 120f, 35f, 1f);
        b.Noise(0f, 0.7f, 0.7f, 0.3f, false, new Envelope(0.002f, 0.55f, 0f, 0.1f));
        b.Noise(0.05f, 0.4f, 0.25f, 0.85f, true, new Envelope(0.01f, 0.3f, 0f, 0.05f));
        return b.Normalised(0.85f);
    }

    /// <summary>A hiss over a grinding, falling chord: stone spreads over the towers.</summary>
    public static float[] Petrify()
    {
        var b = new SampleBuffer(0.9f);
        b.Noise(0f, 0.35f, 0.35f, 0.9f, true, new Envelope(0.01f, 0.3f, 0f, 0.04f));
        b.Tone(0.05f, 0.8f, Pitch.Hz(58), Pitch.Hz(46), Waveform.Square, 0.22f, new Envelope(0.02f, 0.5f, 0.3f, 0.2f));
        b.Tone(0.05f, 0.8f, Pitch.Hz(61), Pitch.Hz(49), Waveform.Square, 0.18f, new Envelope(0.02f, 0.5f, 0.3f, 0.2f));
        for (int i = 0; i < 5; i++) b.Noise(0.3f + (i * 0.09f), 0.04f, 0.3f, 0.6f, false, new Envelope(0.001f, 0.035f, 0f, 0.004f));
        return b.Normalised(0.7f);
    }

    /// <summary>A bubbly pop rising in pitch: a child hatches at the start of the path.</summary>
    public static float[] Child()
    {
        var b = new SampleBuffer(0.3f);
        b.Tone(0f, 0.12f, 260f, 780f, Waveform.Sine, 0.7f, new Envelope(0.002f, 0.1f, 0f, 0.01f));
        b.Tone(0.1f, 0.15f, 520f, 1040f, Waveform.Triangle, 0.4f, new Envelope(0.002f, 0.12f, 0f, 0.02f));
        b.Noise(0f, 0.03f, 0.25f, 0.8f, true, Envelope.Blip);
        return b.Normalised(0.6f);
    }

    /// <summary>A heavy clang followed by a falling, broken tone: the towers lose their rank.</summary>
    public static float[] PowerBreak()
    {
        var b = new SampleBuffer(0.9f);
        b.Bell(0f, 0.5f, 220f, 0.5f);
        b.Thump(0f, 0.4f, 180f, 60f, 0.8f);
        b.Tone(0.12f, 0.7f, 440f, 110f, Waveform.Saw, 0.3f, new Envelope(0.005f, 0.5f, 0.1f, 0.15f));
        b.Noise(0.1f, 0.5f, 0.3f, 0.5f, false, new Envelope(0.005f, 0.4f, 0f, 0.05f));
        return b.Normalised(0.8f);
    }
}
