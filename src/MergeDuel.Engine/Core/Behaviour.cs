namespace MergeDuel.Engine;

/// <summary>
/// A scripted component. The runtime calls its moments: <see cref="Awake"/> when created (or first activated),
/// <see cref="Start"/> before its first frame, <see cref="Update"/> and <see cref="LateUpdate"/> every frame while
/// enabled and active, <see cref="OnApplicationPause"/>, <see cref="OnDestroy"/>, and the 2D trigger contacts
/// <see cref="OnTriggerEnter2D"/> and <see cref="OnTriggerExit2D"/> (see <see cref="Physics2DSystem"/>).
/// </summary>
public abstract class Behaviour : Component
{
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enabledNotified;
    [NonSerialized] internal BehaviourHooks hooks;
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (awoken && !destroyed) Runtime.Current.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Another collider began to overlap one on this object (at least one a trigger, one with a body).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>That overlap ended: the colliders separated, or one was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) Runtime.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls the named method of this behaviour after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Current.Invokes.Schedule(this, methodName, seconds, -1f);

    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Runtime.Current.Invokes.Schedule(this, methodName, seconds, repeatRate);

    public void CancelInvoke() => Runtime.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Current.Invokes.IsScheduled(this, methodName);
}
