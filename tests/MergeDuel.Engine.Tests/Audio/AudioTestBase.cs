/*
 * Gives audio tests a runtime wired to a simulated backend, with helpers to make clips and sources
 * and to step time. The constructor must run before any helper makes objects, and Dispose closes
 * the runtime after the test.
 */
namespace MergeDuel.Engine.Tests.Audio;

/// <summary>A fresh world with the simulated player, stepped in frames of an eighth of a second.</summary>
public abstract class AudioTestBase : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so adding up frames brings no rounding error.
    /// </summary>
    protected const float Frame = 0.125f;
    protected readonly SimulatedAudioBackend backend = new();
    protected readonly Runtime runtime;

    protected AudioTestBase()
    {
        runtime = new Runtime(new RuntimeOptions { Audio = backend });
    }

    public void Dispose() => runtime.Dispose();

    protected void Frames(int n) => runtime.StepFrames(n, Frame);

    protected static AudioClip Clip(string name, float seconds, int frequency = 8000) =>
        new(name, new float[(int)(seconds * frequency)], frequency);

    protected static AudioSource NewSource(AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        // The object is off while the source is set up, so playOnAwake and the clip are in place
        // when switching it on wakes the source. Otherwise it would wake without them.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        go.SetActive(true);
        return source;
    }
}
