namespace MergeDuel.Game.Audio;

/// <summary>The shapes the tone generator can play.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
