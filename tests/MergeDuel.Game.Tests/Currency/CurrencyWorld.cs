using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>A bare world stepped at a fixed delta, for the counters and the flying icons.</summary>
internal sealed class CurrencyWorld : IDisposable
{
    public const float Delta = 1f / 60f;

    public CurrencyWorld(int seed = 5)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed });
        Runtime.MakeCurrent();
        GameContent.RegisterAll(Runtime.Resources);
    }

    public Runtime Runtime { get; }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Delta);

    /// <summary>The keys of the sounds started so far, in order.</summary>
    public List<string> Sounds => ((SimulatedAudioBackend)Runtime.Audio).Started;

    /// <summary>A counter laid out the way the menus build it, with its "show" animation.</summary>
    public CurrencyItem Counter() => Panel().gold;

    public CurrencyPanel Panel()
    {
        var canvas = new GameObject("Canvas", null, ui: true).AddComponent<Canvas>();
        return CurrencyPanelBuilder.Build(canvas.transform);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
