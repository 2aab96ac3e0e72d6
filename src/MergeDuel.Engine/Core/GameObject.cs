/*
 * Holds the state of one scene node and answers searches over its components, children and
 * parents. A public constructor needs a current runtime: it attaches the transform first, then
 * links to the parent or registers a scene root. Later components go through AttachComponent,
 * which hands behaviours to the runtime for waking. SetActive reports to the runtime only when the
 * effective state flips, and the runtime then passes the change down the tree. Component searches
 * skip destroyed components.
 */
namespace MergeDuel.Engine;

/// <summary>A node of the scene graph: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : Object
{
    [NonSerialized] internal readonly List<Component> components = new(4);
    [NonSerialized] internal Transform _transform;
    [NonSerialized] internal Scene? scene;
    [NonSerialized] internal bool isTemplate;

    // The draw list's note of the highest sprite order on this object and below it, valid for the frame it names.
    [NonSerialized] internal int spriteOrderFrame = -1;
    [NonSerialized] internal int spriteOrderBelow;
    [NonSerialized] private bool _activeSelf = true;

    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    public GameObject() : this("GameObject")
    {
    }

    public GameObject(string name, Transform? parent = null, bool ui = false)
    {
        this.name = name;
        var runtime = Runtime.Current;
        isTemplate = runtime.BuildingTemplate;
        _transform = ui ? new RectTransform() : new Transform();
        _transform.Attach(this);
        components.Add(_transform);
        // A destroyed parent compares equal to null, so the object then becomes a root. A template
        // without a parent is registered nowhere.
        if (parent != null) _transform.SetParent(parent, false);
        else if (!isTemplate) runtime.Scenes.AddRoot(this);
    }

    /// <summary>Made by the template copier: no transform yet, no scene.</summary>
    internal GameObject(string name, bool isTemplateCopy)
    {
        this.name = name;
        // The copier fills this in when it reaches the source's transform, so nothing may read the
        // transform before then.
        _transform = null!;
    }

    public Transform transform => _transform;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Walks from this object up to its root, and one switched-off ancestor is enough for false.
    /// Templates count as inactive whatever their flags, which keeps their behaviours from being
    /// woken.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            for (Transform? t = _transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public Scene? sceneOf => scene ?? _transform.root.gameObject.scene;

    /// <summary>
    /// Sets the flag without telling the runtime. The copier uses it while the tree is half built,
    /// when no callback may run yet.
    /// </summary>
    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        // Has to be read before the flag changes. Under an inactive parent both readings are
        // false, so switching a child on there only stores the flag and calls nothing.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Runtime.Current.OnActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // An object has exactly one transform, so asking for a transform type never adds a second.
        // A RectTransform already satisfies a request for Transform and is returned; the reverse
        // request swaps the plain one out.
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            if (_transform is T existing) return existing;
            var replacement = new T();
            ReplaceTransform((Transform)(Component)replacement);
            return replacement;
        }
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        // The owner must be set first, because OnAttached and the runtime may read gameObject. On
        // an active object Awake and OnEnable run inside the last call, before AddComponent
        // returns.
        c.Attach(this);
        components.Add(c);
        c.OnAttached();
        if (c is Behaviour b) Runtime.Current.OnBehaviourAdded(b);
    }

    private void ReplaceTransform(Transform replacement)
    {
        Transform old = _transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        // The replacement takes the old slot, so the component order that searches follow does not
        // change.
        components[components.IndexOf(old)] = replacement;
        _transform = replacement;
    }

    /// <summary>
    /// Returns the first match in the order components were added. T may also be a base class or an
    /// interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) found.Add(t);
        return found.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are let through here because activeInHierarchy is false for them even when
        // their own flags are on.
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = _transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // The child's own flag is enough, since this object has already passed the check
            // above.
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Appends to one shared list, each object before its children. Only the flags from the
    /// starting object downwards are tested, not those of its ancestors.
    /// </summary>
    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) found.Add(t);
        var children = _transform.children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, then climbs, and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = _transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindActive(name);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);
}
