using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Plays the game's sounds by key.</summary>
public static class SoundManager
{
    public static void PlaySoundEffect(string key) { }

    public static void PlayMusic(string key) { }

    public static void StopSound(string key) { }
}
