/*
 * Checks that scenes load over several frames, replace or join one another, and take exactly their
 * own objects with them when unloaded. The constructor fills the boot scene and registers two page
 * builders, and the tests then load and unload those pages through SceneManager, stepping frames
 * by hand because an operation only advances with them. Results are read from the scene list, the
 * root objects, lookups by name and the moments that Probe components record.
 */
using System.Collections;
using MergeDuel.Engine.Tests.Core;

namespace MergeDuel.Engine.Tests.Scenes;

public class SceneLoadTests : WorldTest
{
    /// <summary>
    /// Kept in creation order, since the tests compare it with AllRoots element by element.
    /// </summary>
    private readonly List<GameObject> _bootObjects = new();

    public SceneLoadTests()
    {
        // The boot scene: a service and a loading screen, as the app has.
        _bootObjects.Add(new GameObject("Services"));
        _bootObjects.Add(Probe("Loader").gameObject);
        runtime.Scenes.Register("Home", _ => BuildPage("Lobby"));
        runtime.Scenes.Register("Game", _ => BuildPage("Board"));
    }

    /// <summary>
    /// Gives a scene a probed root, a probed child and a plain second root. "Lobby" yields Lobby,
    /// LobbyChild and LobbyExtra, so a test can follow a parented object and a loose one
    /// separately.
    /// </summary>
    private static void BuildPage(string name)
    {
        var root = Probe(name);
        Probe(name + "Child", root.transform);
        new GameObject(name + "Extra");
    }

    private List<GameObject> AllRoots()
    {
        var roots = new List<GameObject>();
        runtime.Scenes.CollectRoots(roots);
        return roots;
    }

    /// <summary>
    /// Loads beside the scenes already there and returns only once the operation is done. It also
    /// asserts that LoadFrames frames are enough, so a slower load fails here and not in a later
    /// check.
    /// </summary>
    private AsyncOperation Load(string name)
    {
        var op = SceneManager.LoadSceneAsync(name, additive: true);
        Frames(SceneRegistry.LoadFrames);
        Assert.True(op.isDone);
        return op;
    }

    [Fact]
    public void Additive_loads_then_unloads_leave_exactly_the_boot_scene_objects()
    {
        // Taken before any load, so it counts only the boot scene's behaviours; equality at the
        // end means no page behaviour is still counted.
        int bootBehaviours = runtime.BehaviourCount;
        Load("Home");
        Load("Game");
        Assert.Equal(3, SceneManager.sceneCount);

        SceneManager.UnloadSceneAsync("Home");
        Frames();
        // Removing Home closes the gap: Game moves down from index 2 to index 1.
        Assert.Equal(new[] { "Boot", "Game" }, new[] { SceneManager.GetSceneAt(0).name, SceneManager.GetSceneAt(1).name });
        SceneManager.UnloadSceneAsync("Game");
        Frames();

        Assert.Equal(_bootObjects, AllRoots());
        Assert.Equal(bootBehaviours, runtime.BehaviourCount);
        Assert.Null(GameObject.Find("Lobby"));
        Assert.Null(GameObject.Find("BoardChild"));
        // Home was unloaded one frame before Game, so its child's OnDestroy carries the previous
        // frame number. The Loader line below carries the current one, showing that the boot scene
        // kept updating.
        Assert.Contains("LobbyChild:OnDestroy@" + (Time.frameCount - 1), moments.lines);
        Assert.Contains("Loader:Update@" + Time.frameCount, moments.lines);
    }

    [Fact]
    public void A_load_reports_progress_over_frames_and_completes_once()
    {
        var op = SceneManager.LoadSceneAsync("Home", additive: true);
        int completions = 0;
        op.completed += _ => completions++;
        var seen = new List<float>();
        // The checks run before each step, so the operation must stay unfinished and the page
        // unbuilt until the last of the LoadFrames frames.
        for (int i = 0; i < SceneRegistry.LoadFrames; i++)
        {
            Assert.False(op.isDone);
            Assert.Null(GameObject.Find("Lobby"));
            seen.Add(op.progress);
            Frames();
        }

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        // A list equal to its sorted self never goes down. Equal neighbours would pass, so the
        // next line also asks for a rise between first and last.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.True(seen[^1] > seen[0]);
        Assert.NotNull(GameObject.Find("Lobby"));
        int late = 0;
        op.completed += _ => late++; // a handler added after the end runs at once
        // Extra frames after completion would expose a handler being raised a second time.
        Frames(3);
        Assert.Equal(1, completions);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_routine_waiting_on_a_load_resumes_once_the_scene_is_built()
    {
        var waiter = new GameObject("waiter").AddComponent<LoadWaiter>();
        waiter.StartCoroutine(waiter.LoadThenFind("Home", "Lobby"));
        // The extra frame leaves room for the routine to resume after the frame in which the load
        // completes.
        Frames(SceneRegistry.LoadFrames + 1);
        Assert.True(waiter.found);
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_the_boot_scene()
    {
        Load("Home");
        SceneManager.LoadSceneAsync("Game", additive: false);
        Frames(SceneRegistry.LoadFrames);

        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Null(SceneManager.GetSceneByName("Home"));
        Assert.NotNull(GameObject.Find("Board"));
        // Takes the first two roots only, as Game's own follow them; this relies on boot roots
        // being collected first.
        Assert.Equal(_bootObjects, AllRoots().GetRange(0, 2));
    }

    [Fact]
    public void Unknown_or_unloaded_names_are_logged_and_the_operation_still_completes()
    {
        var load = SceneManager.LoadSceneAsync("Nowhere");
        // Home is registered but was not loaded in this test, so the complaint is a warning about
        // unloading and not the error for an unknown name.
        var unload = SceneManager.UnloadSceneAsync("Home");
        Frames();

        // Both operations finish even though nothing was done, so a routine waiting on either
        // would not hang.
        Assert.True(load.isDone);
        Assert.True(unload.isDone);
        Assert.True(runtime.Log.Contains("Scene 'Nowhere' is not registered", LogType.Error));
        Assert.True(runtime.Log.Contains("Scene 'Home' is not loaded", LogType.Warning));
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void What_a_scene_hands_to_the_boot_scene_or_unparents_stays_where_it_belongs()
    {
        Load("Home");
        var kept = GameObject.Find("LobbyExtra")!;
        Object.DontDestroyOnLoad(kept);
        var child = GameObject.Find("LobbyChild")!;
        Load("Game"); // the newest scene is now the active one
        // Game is the active scene at this moment, yet the freed child must remain in Home. Were
        // it handed to the active scene, it would outlive the unload below.
        child.transform.SetParent(null);
        Assert.Same(SceneManager.GetSceneByName("Home"), child.sceneOf);

        SceneManager.UnloadSceneAsync("Home");
        Frames();

        // The two objects part ways: the kept one had moved to Boot, while the child still
        // belonged to Home and went with it.
        AssertAlive(kept);
        AssertGone(child);
        Assert.Equal("Boot", kept.sceneOf!.name);
    }

    private sealed class LoadWaiter : MonoBehaviour
    {
        public bool found;

        public IEnumerator LoadThenFind(string scene, string objectName)
        {
            yield return SceneManager.LoadSceneAsync(scene);
            // Runs only after the wait ends, so a routine resumed before the page was built would
            // leave found false.
            found = GameObject.Find(objectName) != null;
        }
    }
}
