/*
 * Static access to the scenes of Runtime.Current, looked up on each call so that it follows the
 * current world.
 */
namespace MergeDuel.Engine;

/// <summary>The current world's scenes.</summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => Runtime.Current.Scenes;

    public static int sceneCount => Scenes.sceneCount;

    public static Scene GetActiveScene() => Scenes.activeScene;

    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);

    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    /// <summary>
    /// The scene is built before this returns; by default the others but the first are unloaded
    /// beforehand.
    /// </summary>
    public static Scene LoadScene(string name, bool additive = false) => Scenes.LoadScene(name, additive);

    /// <summary>
    /// Unlike LoadScene, this keeps the loaded scenes by default.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name, bool additive = true) => Scenes.LoadSceneAsync(name, additive);

    public static AsyncOperation UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);
}
