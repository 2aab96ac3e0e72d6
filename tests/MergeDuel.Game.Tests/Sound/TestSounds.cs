/*
 * Builds sounds for the tests in two layers: a template per clip under a Test path, and a
 * SoundItem under the manager's folder that gathers those templates when its factory runs. The
 * clips are silent, since only their length, volume and name matter.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Tests;

/// <summary>Small sound resources with known lengths and volumes, each variant's clip named after it.</summary>
internal static class TestSounds
{
    /// <summary>Registers "SoundControllers/" + key with one variant per clip name.</summary>
    public static void Register(Runtime runtime, string key, float seconds, float volume, bool loop, params string[] clipNames)
    {
        ResourceRegistry resources = runtime.Resources;
        var paths = new List<string>();
        foreach (string clipName in clipNames)
        {
            string path = "Test/" + key + "/" + clipName;
            paths.Add(path);
            // At 1000 samples a second, 0.5 s gives 500 samples; fractions of a sample are cut
            // off.
            resources.RegisterTemplate(path, () =>
                SoundTemplate.Build(key, new AudioClip(clipName, new float[(int)(seconds * 1000)], 1000), volume, 1f, loop));
        }

        resources.RegisterAsset(SoundManager.ResourceFolder + key, () =>
        {
            var item = new SoundItem();
            foreach (string path in paths) item.items.Add(resources.Load<SoundController>(path)!);
            return item;
        });
    }

    /// <summary>
    /// Calls without clip names land here even with every other argument given, because C# prefers
    /// a match that needs no params expansion. The key then serves as the only clip name.
    /// </summary>
    public static void Register(Runtime runtime, string key, float seconds = 1f, float volume = 1f, bool loop = false) =>
        Register(runtime, key, seconds, volume, loop, key);

    public static int Count(IReadOnlyList<SoundController> sounds, string key)
    {
        int count = 0;
        foreach (SoundController sound in sounds)
            if (sound.key == key) count++;
        return count;
    }
}
