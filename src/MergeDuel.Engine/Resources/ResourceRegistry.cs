/*
 * Finds a resource from a path and a requested type, and the type picks the route: GameObject and
 * Component requests use template factories, TextAsset and Sprite have routes of their own, and
 * other types use asset factories. Each route keeps its results by path, so later loads normally
 * return the same object and not a new one. LoadAsync only queues a request; StepRequests later
 * passes it through the same Load and completes it.
 */
namespace MergeDuel.Engine;

/// <summary>
/// Resources by path: templates built by registered factories (once per world, then copied), other assets from
/// registered factories, text files from the packaged Resources folder, and sprites by name.
/// </summary>
public sealed class ResourceRegistry
{
    /// <summary>
    /// Tried in this order, so for the path "cards" a cards.json hides a cards.txt.
    /// </summary>
    private static readonly string[] s_textExtensions = { ".json", ".txt", "" };

    private readonly Runtime _runtime;
    private readonly string _root;
    private readonly Dictionary<string, Func<GameObject>> _templateFactories = new();
    private readonly Dictionary<string, GameObject> _templates = new();
    private readonly Dictionary<string, Func<object>> _assetFactories = new();
    private readonly Dictionary<string, object> _assets = new();
    /// <summary>
    /// A null value records a path that gave no text, so the disk is not searched for it again.
    /// </summary>
    private readonly Dictionary<string, TextAsset?> _texts = new();
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly List<ResourceRequest> _requests = new();

    internal ResourceRegistry(Runtime runtime, string? root)
    {
        _runtime = runtime;
        _root = root ?? Path.Combine(AppContext.BaseDirectory, "Resources");
    }

    public string Root => _root;

    /// <summary>Registers the factory that builds the template at <paramref name="path"/>.</summary>
    public void RegisterTemplate(string path, Func<GameObject> factory)
    {
        _templateFactories[path] = factory;
        // Dropping the built template makes the next load call the new factory.
        _templates.Remove(path);
    }

    public void RegisterAsset(string path, Func<object> factory)
    {
        _assetFactories[path] = factory;
        _assets.Remove(path);
    }

    public bool HasTemplate(string path) => _templateFactories.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => _templateFactories.Keys;

    /// <summary>The path of every sprite handed out so far; tools check these against what is painted ahead.</summary>
    public IEnumerable<string> SpritePaths => _sprites.Keys;

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>
    /// Returns null when nothing is registered for the path or the result has another type; sprites
    /// without a factory are the exception.
    /// </summary>
    public object? Load(string path, Type type)
    {
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            var template = LoadTemplate(path);
            if (template == null || type == typeof(GameObject)) return template;
            // The component belongs to the shared template, not to a copy, and only the template's
            // top object is searched, not its children.
            return FindComponent(template, type);
        }
        if (type == typeof(TextAsset)) return LoadText(path);
        if (type == typeof(Sprite))
        {
            // A registered factory wins over a sprite made from the path; if it makes something
            // else the result is null, with no fallback.
            if (_assetFactories.ContainsKey(path)) return LoadAsset(path) as Sprite;
            if (!_sprites.TryGetValue(path, out var sprite))
            {
                // An unregistered path still gives a sprite, so a successful load does not prove
                // that a picture exists.
                sprite = new Sprite(path);
                _sprites[path] = sprite;
            }
            return sprite;
        }
        var asset = LoadAsset(path);
        return asset != null && type.IsInstanceOfType(asset) ? asset : null;
    }

    private static Component? FindComponent(GameObject go, Type type)
    {
        foreach (var c in go.components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    private GameObject? LoadTemplate(string path)
    {
        // A template that has been destroyed no longer counts as cached and is built again.
        if (_templates.TryGetValue(path, out var cached) && cached.exists) return cached;
        if (!_templateFactories.TryGetValue(path, out var factory)) return null;
        GameObject built;
        // The scope covers only the factory call and closes even if that throws; in that case
        // nothing is cached and the next load tries again.
        using (_runtime.TemplateScope()) built = factory();
        _templates[path] = built;
        return built;
    }

    private object? LoadAsset(string path)
    {
        if (_assets.TryGetValue(path, out var cached)) return cached;
        if (!_assetFactories.TryGetValue(path, out var factory)) return null;
        var made = factory();
        _assets[path] = made;
        return made;
    }

    private TextAsset? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var cached)) return cached;
        TextAsset? found = null;
        // A registered factory takes the place of the files: if its result is not a TextAsset,
        // null is remembered and the disk is not tried.
        if (_assetFactories.ContainsKey(path)) found = LoadAsset(path) as TextAsset;
        else if (IsSafeRelative(path))
        {
            foreach (var ext in s_textExtensions)
            {
                string file = Path.Combine(_root, path + ext);
                if (!File.Exists(file)) continue;
                found = new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
                break;
            }
        }
        _texts[path] = found;
        return found;
    }

    // Resource paths name packaged files; nothing may climb out of the Resources folder.
    private static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    public ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest(path, typeof(T));
        _requests.Add(request);
        return request;
    }

    internal void StepRequests()
    {
        if (_requests.Count == 0) return;
        var due = _requests.ToArray();
        // The queue is copied and emptied first, so a request made while these complete waits for
        // the next step and does not disturb the loop.
        _requests.Clear();
        foreach (var r in due)
        {
            // The asset is set before Complete, so code told of the completion can already read
            // it.
            r.asset = Load(r.path, r.type);
            r.Complete();
        }
    }
}
