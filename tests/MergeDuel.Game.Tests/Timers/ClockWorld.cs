using MergeDuel.Engine;

namespace MergeDuel.Game.Tests;

/// <summary>A fresh headless world whose clock tests move by exact amounts, a whole jump in one frame if need be.</summary>
internal sealed class ClockWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public ClockWorld(int seed = 11)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed });
        // Long single frames let a test land on an exact game time.
        Runtime.Clock.maximumDeltaTime = 1000f;
    }

    public Runtime Runtime { get; }

    public float Now => Runtime.Clock.time;

    public Engine.LogSink Log => Runtime.Log;

    public SimulatedAudioBackend Audio => (SimulatedAudioBackend)Runtime.Audio;

    /// <summary>One frame of <paramref name="seconds"/>.</summary>
    public void Advance(float seconds) => Runtime.Step(seconds);

    /// <summary>One frame that ends exactly at game time <paramref name="time"/> (time scale 1).</summary>
    public void AdvanceTo(float time)
    {
        float delta = time - Now;
        Runtime.Step(delta);
        // Float sums can miss by an ulp; the clock is the thing under test's input, so pin it.
        Assert.Equal(time, Now);
    }

    public void Frames(int count, float delta = Frame) => Runtime.StepFrames(count, delta);

    public void Seconds(float seconds, float delta = Frame) => Runtime.StepSeconds(seconds, delta);

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
