using MergeDuel.Engine;

namespace MergeDuel.Game.Tests;

/// <summary>The sounds a headless world has started, by the name of their clip.</summary>
internal sealed class SoundLog
{
    private readonly SimulatedAudioBackend _audio;

    public SoundLog(Runtime runtime)
    {
        _audio = (SimulatedAudioBackend)runtime.Audio;
    }

    public int Total => _audio.Started.Count;

    /// <summary>How many times a sound of the key has been started.</summary>
    public int Count(string key)
    {
        int count = 0;
        foreach (string name in _audio.Started)
        {
            if (name == key) count++;
        }

        return count;
    }
}
