namespace MergeDuel.Game.Audio;

/// <summary>The variants of one sound, loaded by key from "SoundControllers/" + key.</summary>
public sealed class SoundItem
{
    public List<SoundController> items = new();
}
