namespace MergeDuel.Game.Audio;

/// <summary>Note numbers to frequencies: 60 is middle C, 69 is A at 440 Hz, one step per semitone.</summary>
public static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
