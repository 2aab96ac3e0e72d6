using MergeDuel.Engine;
using MergeDuel.Game.Scenes;

namespace MergeDuel.Game;

/// <summary>
/// Makes a world into the game: registers every template and scene, then fills the world's first scene, the
/// boot scene, whose profile boot takes it from there.
/// </summary>
public static class GameBootstrap
{
    public static void Start(Runtime runtime)
    {
        runtime.MakeCurrent();
        GameContent.RegisterAll(runtime.Resources);
        GameScene.Register(runtime);
        HomeScene.Register(runtime);
        BootScene.Build();
    }
}
