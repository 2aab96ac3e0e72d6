using MergeDuel.Engine;

namespace MergeDuel.Game.Audio;

/// <summary>Builds a sound template: an object with an audio source set up to play one clip, and its controller.</summary>
public static class SoundTemplate
{
    public static GameObject Build(string key, AudioClip clip, float volume, float pitch, bool loop)
    {
        var go = new GameObject(key);
        var source = go.AddComponent<AudioSource>();
        // The controller starts it; a copy must not start on its own when it wakes.
        source.playOnAwake = false;
        source.clip = clip;
        source.volume = volume;
        source.pitch = pitch;
        source.loop = loop;
        var controller = go.AddComponent<SoundController>();
        controller.source = source;
        controller.key = key;
        return go;
    }
}
