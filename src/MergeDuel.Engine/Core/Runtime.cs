namespace MergeDuel.Engine;

/// <summary>
/// One world: its clock, scenes, objects, routines, random source, preference store, audio and log.
/// Static facades (<see cref="Time"/>, <see cref="PlayerPrefs"/>, <see cref="Random"/>...) read <see cref="Current"/>,
/// which is per thread, so two worlds never share state.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _allBehaviours = new();
    private readonly List<PendingDestroy> _destroyQueue = new();
    private readonly List<RuntimeSystem> _systems = new();
    private readonly Dictionary<Type, RuntimeSystem> _systemsByType = new();
    private static readonly Dictionary<Type, BehaviourHooks> s_hooksByType = new();
    private static readonly Predicate<Behaviour> s_isDestroyed = b => b.destroyed;
    private int _templateDepth;
    private bool _stepping;
    private bool _sweepPending;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Clock = new FrameClock();
        Random = new RandomSource(options.Seed);
        Log = options.Log ?? new LogSink();
        LogConsole = new LogConsoleModel(Log, options.LogConsoleLines);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Audio = options.Audio ?? new SimulatedAudioBackend();
        Urls = options.Urls ?? new RejectingUrlOpener();
        App = new AppSettings();
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Resources = new ResourceRegistry(this, options.ResourcesRoot);
        Scenes = new SceneRegistry(this);
        MakeCurrent();
        Scenes.CreateInitialScene(options.InitialSceneName);
    }

    public static Runtime Current => t_current ?? throw new InvalidOperationException("No runtime is current on this thread");

    public static bool HasCurrent => t_current != null;

    public FrameClock Clock { get; }
    public RandomSource Random { get; }
    public LogSink Log { get; }

    /// <summary>The recent log lines and the shown flag of the in-app console.</summary>
    public LogConsoleModel LogConsole { get; }
    public IPreferenceStore Prefs { get; set; }
    public IAudioBackend Audio { get; }
    public IUrlOpener Urls { get; }
    public AppSettings App { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public ResourceRegistry Resources { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>True while a template factory runs: objects made then are templates, not live.</summary>
    public bool BuildingTemplate => _templateDepth > 0;

    /// <summary>Behaviours alive in the world, in creation order (for tests and tools).</summary>
    public int BehaviourCount => _allBehaviours.Count;

    public void MakeCurrent() => t_current = this;

    public T GetSystem<T>() where T : RuntimeSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T { runtime = this };
        _systemsByType.Add(typeof(T), made);
        int i = 0;
        while (i < _systems.Count && _systems[i].order <= made.order) i++;
        _systems.Insert(i, made);
        return made;
    }

    public bool TryGetSystem<T>(out T? system) where T : RuntimeSystem
    {
        bool found = _systemsByType.TryGetValue(typeof(T), out var s);
        system = s as T;
        return found;
    }

    internal IDisposable TemplateScope()
    {
        _templateDepth++;
        return new TemplateScopeExit(this);
    }

    private sealed class TemplateScopeExit(Runtime r) : IDisposable
    {
        public void Dispose() => r._templateDepth--;
    }

    /// <summary>
    /// Runs one frame: input, starts, updates, scene loads, routines, delayed calls, late systems, destruction,
    /// then <paramref name="draw"/>, then end-of-frame routines.
    /// </summary>
    public void Step(float unscaledDelta, Action? draw = null)
    {
        MakeCurrent();
        if (_stepping) throw new InvalidOperationException("Step is not re-entrant");
        _stepping = true;
        try
        {
            Clock.Advance(unscaledDelta);
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnInput();
            RunStarts();
            RunUpdates(_updaters, late: false);
            Scenes.StepOperations();
            Resources.StepRequests();
            Routines.ResumeFrame();
            Invokes.RunDue();
            RunUpdates(_lateUpdaters, late: true);
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnLate();
            RunDestroyQueue();
            draw?.Invoke();
            Routines.ResumeEndOfFrame();
            for (int i = 0; i < _systems.Count; i++) _systems[i].OnEndOfFrame();
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void StepFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float delta = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / delta - 1e-4f);
        StepFrames(frames, delta);
    }

    private void RunStarts()
    {
        // New behaviours made by a Start are started in the same pass, before any of them updates.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.destroyed)
            {
                _pendingStart.RemoveAt(i--);
                continue;
            }
            if (!b.isActiveAndEnabled) continue;
            _pendingStart.RemoveAt(i--);
            b.started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                LogFailure(e);
            }
            if (b.destroyed) continue;
            if ((b.hooks & BehaviourHooks.Update) != 0) InsertInCreationOrder(_updaters, b);
            if ((b.hooks & BehaviourHooks.LateUpdate) != 0) InsertInCreationOrder(_lateUpdaters, b);
        }
    }

    /// <summary>
    /// Updates run in creation order, whenever each behaviour happened to start. Instance ids grow with creation,
    /// and a new behaviour is nearly always the youngest, so the search from the end is short.
    /// </summary>
    private static void InsertInCreationOrder(List<Behaviour> list, Behaviour b)
    {
        int id = b.GetInstanceID();
        int i = list.Count;
        while (i > 0 && list[i - 1].GetInstanceID() > id) i--;
        list.Insert(i, b);
    }

    /// <summary>One pass of Update (or LateUpdate) over a list kept in creation order.</summary>
    private void RunUpdates(List<Behaviour> list, bool late)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.destroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e)
            {
                LogFailure(e);
            }
        }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        b.hooks = HooksOf(b.GetType());
        _allBehaviours.Add(b);
        if (b.gameObject.activeInHierarchy) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (b.awoken || b.destroyed) return;
        b.awoken = true;
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
        if (b.destroyed) return;
        _pendingStart.Add(b);
        if (b.enabled && b.gameObject.activeInHierarchy)
        {
            b.enabledNotified = true;
            try
            {
                b.OnEnable();
            }
            catch (Exception e)
            {
                LogFailure(e);
            }
        }
    }

    /// <summary>
    /// A moment that throws is logged and the world goes on, so one broken behaviour cannot stop the frame.
    /// The same fault repeating every frame is logged once, not sixty times a second.
    /// </summary>
    private void LogFailure(Exception e)
    {
        string text = e.ToString();
        if (_loggedFailures.Count >= MaxRememberedFailures) _loggedFailures.Clear();
        if (_loggedFailures.Add(text)) Log.Write(LogType.Exception, text);
    }

    private const int MaxRememberedFailures = 256;
    private readonly HashSet<string> _loggedFailures = new(StringComparer.Ordinal);

    internal void RefreshEnabled(Behaviour b)
    {
        bool shouldBe = b.enabled && b.gameObject.activeInHierarchy;
        if (shouldBe == b.enabledNotified) return;
        b.enabledNotified = shouldBe;
        try
        {
            if (shouldBe) b.OnEnable();
            else b.OnDisable();
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        if (go.isTemplate) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.OnHierarchyActiveChanged(active);
            if (c is not Behaviour b) continue;
            if (active && !b.awoken) Wake(b);
            else if (b.awoken) RefreshEnabled(b);
            if (!active) Routines.StopAll(b);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf) OnActiveChanged(child, active);
        }
    }

    /// <summary>Wakes the behaviours of a freshly copied tree, after all its fields are in place.</summary>
    internal void WakeTree(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        WakeSubtree(go);
    }

    private void WakeSubtree(GameObject go)
    {
        if (!go.activeSelf) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Wake(b);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) WakeSubtree(children[i].gameObject);
    }

    internal void RegisterCopiedBehaviour(Behaviour b)
    {
        b.hooks = HooksOf(b.GetType());
        _allBehaviours.Add(b);
    }

    private static BehaviourHooks HooksOf(Type t)
    {
        lock (s_hooksByType)
        {
            if (s_hooksByType.TryGetValue(t, out var h)) return h;
            h = BehaviourHooks.None;
            const System.Reflection.BindingFlags flags =
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            if (t.GetMethod(nameof(Behaviour.Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour)) h |= BehaviourHooks.Update;
            if (t.GetMethod(nameof(Behaviour.LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour)) h |= BehaviourHooks.LateUpdate;
            s_hooksByType[t] = h;
            return h;
        }
    }

    internal void ScheduleDestroy(Object obj, float delay)
    {
        if (delay <= 0f)
        {
            MarkDestroyed(obj);
            _destroyQueue.Add(new PendingDestroy(obj, Clock.time));
            return;
        }
        _destroyQueue.Add(new PendingDestroy(obj, Clock.time + delay));
    }

    internal void DestroyNow(Object obj)
    {
        MarkDestroyed(obj);
        Finalise(obj);
        // The per-frame lists are swept at the end of the frame, never in the middle of walking them.
        _sweepPending = true;
    }

    /// <summary>Flags the object (and for a game object its whole tree) as gone, so it stops receiving calls.</summary>
    private void MarkDestroyed(Object obj)
    {
        if (obj is GameObject go) MarkTree(go);
        else if (obj is Transform t) MarkTree(t.gameObject);
        else obj.destroyed = true;
    }

    private static void MarkTree(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.transform.children) MarkTree(child.gameObject);
    }

    private void RunDestroyQueue()
    {
        if (_destroyQueue.Count > 0)
        {
            float now = Clock.time;
            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                var p = _destroyQueue[i];
                if (p.due > now) continue;
                _destroyQueue.RemoveAt(i--);
                if (p.target.finalised) continue;
                MarkDestroyed(p.target);
                Finalise(p.target);
                _sweepPending = true;
            }
        }
        if (!_sweepPending) return;
        _sweepPending = false;
        _updaters.RemoveAll(s_isDestroyed);
        _lateUpdaters.RemoveAll(s_isDestroyed);
        _allBehaviours.RemoveAll(s_isDestroyed);
        _pendingStart.RemoveAll(s_isDestroyed);
    }

    private void Finalise(Object obj)
    {
        if (obj.finalised) return;
        switch (obj)
        {
            case GameObject go:
                FinaliseTree(go);
                if (go.transform.parent == null) Scenes.RemoveRoot(go);
                go.transform.DetachForDestroy();
                break;
            case Transform t:
                Finalise(t.gameObject);
                break;
            case Component c:
                FinaliseComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    private void FinaliseTree(GameObject go)
    {
        go.finalised = true;
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) FinaliseTree(children[i].gameObject);
        var list = go.components;
        for (int i = 0; i < list.Count; i++) FinaliseComponent(list[i]);
    }

    private void FinaliseComponent(Component c)
    {
        if (c.finalised) return;
        c.finalised = true;
        c.OnComponentDestroyed();
        if (c is not Behaviour b) return;
        Routines.StopAll(b);
        Invokes.Cancel(b, null);
        if (!b.awoken) return;
        // One failing OnDisable or OnDestroy must not keep the rest of a tree alive.
        if (b.enabledNotified)
        {
            b.enabledNotified = false;
            try
            {
                b.OnDisable();
            }
            catch (Exception e)
            {
                LogFailure(e);
            }
        }
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            LogFailure(e);
        }
    }

    /// <summary>Tells every live behaviour that the app is pausing or resuming.</summary>
    public void SendApplicationPause(bool paused)
    {
        MakeCurrent();
        for (int i = 0; i < _allBehaviours.Count; i++)
        {
            var b = _allBehaviours[i];
            if (b.destroyed || !b.awoken) continue;
            try
            {
                b.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                LogFailure(e);
            }
        }
    }

    /// <summary>Destroys every object of every scene (the app is closing).</summary>
    public void Shutdown()
    {
        MakeCurrent();
        // OnDestroy code can tell a closing app from a scene change.
        App.isQuitting = true;
        Scenes.DestroyAll();
        RunDestroyQueue();
    }

    internal T? FindObjectOfType<T>() where T : class
    {
        foreach (var b in _allBehaviours)
            if (b is T t && !b.destroyed && b.gameObject.activeInHierarchy) return t;
        return null;
    }

    internal T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var b in _allBehaviours)
            if (b is T t && !b.destroyed && b.gameObject.activeInHierarchy) found.Add(t);
        return found.ToArray();
    }

    public void Dispose()
    {
        if (t_current == this) t_current = null;
    }

    private readonly record struct PendingDestroy(Object target, float due);
}
