namespace MergeDuel.Engine;

/// <summary>A piece attached to a <see cref="GameObject"/>. Fields are copied when the object is a template copy.</summary>
public abstract class Component : Object
{
    [NonSerialized] private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");

    internal bool isAttached => _gameObject is not null;

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Called when the component is added to an object (not for template copies: see <see cref="OnCopied"/>).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called right after a template copy has been made, with fields already copied.</summary>
    internal virtual void OnCopied() { }

    /// <summary>Called by the owner when the object is being destroyed (before the object is gone).</summary>
    internal virtual void OnComponentDestroyed() { }

    /// <summary>Called whenever the object's active-in-hierarchy state flips.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }
}
