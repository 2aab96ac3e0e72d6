using MergeDuel.Engine;

namespace MergeDuel.Game.Tests;

/// <summary>Registers what the match scene loads: its templates, the board's and the scene builder.</summary>
internal static class MatchTestContent
{
    public static void Register(Runtime runtime)
    {
        MatchContent.Register(runtime.Resources);
        BoardContent.Register(runtime.Resources);
        GameScene.Register(runtime);
    }
}
