namespace MergeDuel.Engine;

/// <summary>
/// Base of everything that lives in a world. A destroyed object compares equal to null, so game code can ask
/// plainly whether its target is gone: <c>if (target == null)</c> or <c>if (!target)</c>.
/// </summary>
public abstract class Object
{
    private static int s_nextId;

    [NonSerialized] internal bool destroyed;
    // Set once its OnDestroy work has run, so a second destroy of any kind is a no-op.
    [NonSerialized] internal bool finalised;
    [NonSerialized] private readonly int _instanceId = Interlocked.Increment(ref s_nextId);

    [NonSerialized] private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    public int GetInstanceID() => _instanceId;

    /// <summary>True until the object is destroyed.</summary>
    public bool exists => !destroyed;

    public static bool IsAlive(Object? o) => o is not null && !o.destroyed;

    public static implicit operator bool(Object? o) => IsAlive(o);

    public static bool operator ==(Object? a, Object? b)
    {
        bool aAlive = IsAlive(a), bAlive = IsAlive(b);
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && destroyed;

    public override int GetHashCode() => _instanceId;

    public override string ToString() => name;

    public static T Instantiate<T>(T original) where T : Object => TemplateCopier.Copy(original, null, false, default, default);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        TemplateCopier.Copy(original, parent, false, default, default);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        TemplateCopier.Copy(original, null, true, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        TemplateCopier.Copy(original, parent, true, position, rotation);

    /// <summary>Destroys at the end of this frame (or after <paramref name="delay"/> seconds of game time).
    /// The object stops receiving calls at once when the delay is 0.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        Runtime.Current.ScheduleDestroy(obj!, delay);
    }

    public static void DestroyImmediate(Object? obj)
    {
        if (!IsAlive(obj)) return;
        Runtime.Current.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(Object obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go != null) Runtime.Current.Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : class => Runtime.Current.FindObjectsOfType<T>();
}
