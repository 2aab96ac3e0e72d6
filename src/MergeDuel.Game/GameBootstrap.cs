using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Makes a world into the game: registers every template and scene, then loads the boot scene.</summary>
public static class GameBootstrap
{
    public static void Start(Runtime runtime)
    {
        GameContent.RegisterAll(runtime.Resources);
        GameScene.Register(runtime);
        runtime.Scenes.LoadSceneAsync(GameScene.SceneName, additive: true);
    }
}
