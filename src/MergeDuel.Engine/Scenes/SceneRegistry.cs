namespace MergeDuel.Engine;

/// <summary>
/// The world's scenes: builders registered by name, the loaded scenes, and loads and unloads that complete over
/// frames. New objects with no parent join the active scene, which is the scene being built while its builder runs,
/// and otherwise the most recently loaded scene.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>Frames a load takes before its scene is built; gives a loading screen a moving bar.</summary>
    public const int LoadFrames = 3;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<PendingOperation> _operations = new();
    private Scene _persistent = null!;
    private Scene? _building;

    internal SceneRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public Scene activeScene => _building ?? (_loaded.Count > 0 ? _loaded[^1] : _persistent);

    public int sceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
            if (s.name == name) return s;
        return null;
    }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    internal void CreateInitialScene(string name)
    {
        _persistent = new Scene(name) { isLoaded = true };
        _loaded.Add(_persistent);
    }

    /// <summary>Builds a scene at once. Not additive: every other scene but the first is unloaded.</summary>
    public Scene LoadScene(string name, bool additive = false)
    {
        if (!additive)
        {
            for (int i = _loaded.Count - 1; i >= 1; i--) Unload(_loaded[i]);
        }
        return Build(name);
    }

    public AsyncOperation LoadSceneAsync(string name, bool additive = true)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Write(LogType.Error, $"Scene '{name}' is not registered");
            op.Complete();
            return op;
        }
        _operations.Add(new PendingOperation(op, name, load: true, additive));
        return op;
    }

    public AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        _operations.Add(new PendingOperation(op, name, load: false, additive: true));
        return op;
    }

    internal void StepOperations()
    {
        if (_operations.Count == 0) return;
        // One operation advances at a time, in the order asked.
        var p = _operations[0];
        p.frames++;
        if (p.load && p.frames < LoadFrames)
        {
            p.op.progress = 0.9f * p.frames / LoadFrames;
            return;
        }
        _operations.RemoveAt(0);
        if (p.load)
        {
            if (!p.additive)
                for (int i = _loaded.Count - 1; i >= 1; i--) Unload(_loaded[i]);
            Build(p.name);
        }
        else
        {
            var scene = GetSceneByName(p.name);
            if (scene == null) _runtime.Log.Write(LogType.Warning, $"Scene '{p.name}' is not loaded");
            else Unload(scene);
        }
        p.op.Complete();
    }

    private Scene Build(string name)
    {
        var scene = new Scene(name) { isLoaded = true };
        _loaded.Add(scene);
        if (!_builders.TryGetValue(name, out var builder))
        {
            _runtime.Log.Write(LogType.Error, $"Scene '{name}' is not registered");
            return scene;
        }
        var outer = _building;
        _building = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            _building = outer;
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        if (scene == _persistent) return;
        for (int i = scene.roots.Count - 1; i >= 0; i--)
        {
            var go = scene.roots[i];
            if (go.exists) Object.DestroyImmediate(go);
        }
        scene.roots.Clear();
        scene.isLoaded = false;
        _loaded.Remove(scene);
    }

    /// <summary>Makes <paramref name="go"/> a root of <paramref name="scene"/> if that is loaded, else of the active scene.</summary>
    internal void AddRoot(GameObject go, Scene? scene = null)
    {
        if (scene == null || !scene.isLoaded) scene = activeScene;
        go.scene = scene;
        scene.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.scene?.roots.Remove(go);
        go.scene = null;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.transform.parent != null) return;
        RemoveRoot(root);
        root.scene = _persistent;
        _persistent.roots.Add(root);
    }

    internal GameObject? FindActive(string name)
    {
        foreach (var s in _loaded)
            foreach (var root in s.roots)
            {
                var found = FindIn(root, name);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.activeSelf || go.destroyed) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.children)
        {
            var found = FindIn(c.gameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    internal GameObject[] FindWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var s in _loaded)
            foreach (var root in s.roots)
                CollectTagged(root, tag, found);
        return found.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> found)
    {
        if (!go.activeSelf || go.destroyed) return;
        if (go.tag == tag) found.Add(go);
        foreach (var c in go.transform.children) CollectTagged(c.gameObject, tag, found);
    }

    /// <summary>Every root object of every loaded scene, the first scene's last (it holds the app's services).</summary>
    internal void DestroyAll()
    {
        for (int i = _loaded.Count - 1; i >= 0; i--)
        {
            var s = _loaded[i];
            for (int j = s.roots.Count - 1; j >= 0; j--)
                if (s.roots[j].exists) Object.DestroyImmediate(s.roots[j]);
        }
    }

    /// <summary>Roots of all loaded scenes, in scene order; for the renderer and input.</summary>
    public void CollectRoots(List<GameObject> into)
    {
        foreach (var s in _loaded)
            foreach (var r in s.roots)
                if (r.exists) into.Add(r);
    }

    private sealed class PendingOperation(AsyncOperation op, string name, bool load, bool additive)
    {
        public readonly AsyncOperation op = op;
        public readonly string name = name;
        public readonly bool load = load;
        public readonly bool additive = additive;
        public int frames;
    }
}
