/*
 * Runs one state at a time from a shared AnimatorController and writes its clip to this object and
 * its children. Public calls and Step first go through EnsureReady, which compiles a changed
 * controller, sizes the parameter arrays and carries out a pending restart. Step then advances the
 * state time, fires the events passed, applies the pose and takes at most one transition. Tracks
 * reach their targets through AnimatorBinding objects cached by path and by clip. Misuse is logged
 * once per kind and name.
 */
namespace MergeDuel.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state, parameters set by game code, instant
/// transitions, and clip tracks written to the object and its children. Stepped after the tweens each frame, on game
/// time unless <see cref="updateMode"/> says real time. Reactivating the object starts again from the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;

    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Keep state and parameters across deactivation instead of starting over.</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>
    /// Controller versions start at 0 and rise, so -1 matches none and forces the next EnsureReady
    /// to bind.
    /// </summary>
    [NonSerialized] private int _boundVersion = -1;
    [NonSerialized] private bool _resetPending = true;
    /// <summary>
    /// The three arrays have the same length and share the controller's parameter index; a
    /// parameter uses the slot of the array that fits its type, and triggers live in _bools.
    /// </summary>
    [NonSerialized] private float[] _floats = Array.Empty<float>();
    [NonSerialized] private int[] _ints = Array.Empty<int>();
    [NonSerialized] private bool[] _bools = Array.Empty<bool>();
    [NonSerialized] private AnimatorState? _state;
    /// <summary>
    /// Seconds since the state began, scaled by both speeds. It keeps growing past the clip's
    /// length, since loop passes and exit times are worked out from it.
    /// </summary>
    [NonSerialized] private float _stateTime;
    /// <summary>
    /// True from Enter until the first Step. It lets that step include events lying exactly on the
    /// start time, which later steps leave out.
    /// </summary>
    [NonSerialized] private bool _fresh;
    [NonSerialized] private AnimatorBinding?[]? _stateBindings;
    /// <summary>
    /// Outlives a change of controller, because each binding remembers the position offset it last
    /// wrote. Without that memory the next offset would be added on top of the old one.
    /// </summary>
    [NonSerialized] private Dictionary<string, AnimatorBinding?>? _bindingsByPath;
    [NonSerialized] private Dictionary<AnimationClip, AnimatorBinding?[]>? _bindingsByClip;
    [NonSerialized] private Dictionary<AnimationEvent, AnimationEventReceivers>? _receivers;
    [NonSerialized] private HashSet<(string kind, string name)>? _reported;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            // Two controllers can have the same version number, so the version alone would not
            // reveal the swap.
            _boundVersion = -1;
            _resetPending = true;
            _bindingsByClip = null;
        }
    }

    protected internal override void Awake() => Runtime.Current.GetSystem<AnimatorSystem>().Add(this);

    protected internal override void OnEnable()
    {
        // A restart also puts parameters back to their defaults, so values set while the object
        // was off are lost here unless keepAnimatorStateOnDisable is set and a state exists.
        if (!keepAnimatorStateOnDisable || _state == null) _resetPending = true;
    }

    // ---- parameters ----

    public void SetTrigger(string name)
    {
        // Parameter runs EnsureReady first, so a pending restart happens before the write and
        // cannot wipe it. The trigger stays set until a transition testing it is taken,
        // ResetTrigger is called or the animator restarts.
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _bools[i] = false;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _bools[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _bools[i];
    }

    public void SetInteger(string name, int value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    // ---- states ----

    /// <summary>Jumps to the named state at <paramref name="normalizedTime"/> (0 = its start); shown from the next step.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        // Runs any pending restart now; left for later, it would replace the requested state with
        // the default one.
        if (!EnsureReady()) return;
        var s = _controller!.FindState(stateName);
        if (s == null)
        {
            if (FirstReport("state", stateName))
                Report(LogType.Warning, $"Animator on {gameObject.name}: no state named {stateName}");
            return;
        }
        // Normalized time is a share of the state's length: 0.5 of a 2 s state starts at 1 s.
        // Negative and non-finite values start at 0. Playing the current state restarts it.
        Enter(s, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) * s.length : 0f);
    }

    /// <summary>Same as <see cref="Play"/>: switches are instant.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0) => Play(stateName, layer);

    public bool IsInState(string stateName)
    {
        EnsureReady();
        return _state != null && _state.name == stateName;
    }

    /// <summary>
    /// Transitions switch within one step, so there is no in-between to report.
    /// </summary>
    public bool IsInTransition(int layerIndex) => false;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!EnsureReady() || _state == null) return default;
        float stateSpeed = MathF.Abs(_state.speed);
        // Reports the playing time at the state's own speed: a length of 2 s at speed 2 gives 1 s.
        // Speed 0 gives the unscaled length, and the animator's speed is not counted.
        float length = stateSpeed > 0f ? _state.length / stateSpeed : _state.length;
        return new AnimatorStateInfo(_state.name, NormalizedTime(_state, _stateTime), length, _state.speed, _state.loop);
    }

    /// <summary>Back to the default state with default parameters, and objects bound afresh.</summary>
    public void Rebind()
    {
        // New bindings start with no offset applied, so position offsets count from where the
        // objects stand at that moment. Forgetting the paths also gives missing children another
        // search.
        _bindingsByPath = null;
        _bindingsByClip = null;
        _stateBindings = null;
        _boundVersion = -1;
        _resetPending = true;
        EnsureReady();
    }

    /// <summary>Steps the animator by <paramref name="deltaTime"/> seconds now, outside the frame's own step.</summary>
    public void Update(float deltaTime)
    {
        if (!destroyed) Step(deltaTime);
    }

    internal void Step(float dt)
    {
        if (!EnsureReady() || _state == null) return;
        var state = _state;
        float prev = _stateTime;
        // The speeds multiply: 0.1 s at animator speed 1 and state speed 2 advances 0.2 s. A
        // negative product plays backwards, stops at 0 and fires no events.
        float advance = dt * speed * state.speed;
        _stateTime = MathF.Max(0f, prev + advance);
        bool inclusive = _fresh;
        _fresh = false;

        if (advance >= 0f) FireEvents(state, prev, _stateTime, inclusive);
        // An event may have switched state, or switched this animator or its object off.
        if (_state != state || !isActiveAndEnabled) return;

        // Written before looking for a transition, so the old state's tracks reach their end
        // values even if this step leaves it. Properties the next state does not animate keep
        // those values.
        ApplyPose(state, _stateTime);
        // On the first step the previous time is put just below 0, so a looping state with exit
        // time 0 counts as having crossed it.
        var next = FindTransition(state, inclusive ? -1e-6f : NormalizedTime(state, prev), NormalizedTime(state, _stateTime));
        if (next == null) return;
        // Must come before the next step, or the same trigger could set off its transition again.
        ConsumeTriggers(next);
        // The new state starts at 0 whatever time was left over in this step. Its first pose is
        // written at once, while its events at time 0 wait for the next step.
        Enter(next.destinationState, 0f);
        ApplyPose(_state!, 0f);
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        _stateTime = time;
        _fresh = true;
        _stateBindings = state.clip != null ? BindingsFor(state.clip) : null;
    }

    private static float NormalizedTime(AnimatorState s, float time)
    {
        float length = s.length;
        if (length > 0f) return time / length;
        // A state without length is at 0 until time passes, then counts as finished at 1, so an
        // exit time up to 1 can still be reached.
        return time > 0f ? 1f : 0f;
    }

    /// <summary>Brings parameter storage in line with the controller and performs a pending restart.</summary>
    private bool EnsureReady()
    {
        var c = _controller;
        if (c == null || destroyed) return false;
        if (_boundVersion != c.version)
        {
            c.Compile();
            _boundVersion = c.version;
            ResizeParameters(c);
            // Compared by reference. A controller change that keeps the current state and the
            // parameter count lets the animator play on; otherwise it restarts.
            if (_state != null && c.FindState(_state.name) != _state) _resetPending = true;
        }
        if (_resetPending)
        {
            _resetPending = false;
            ResetParameters(c);
            if (c.defaultState != null) Enter(c.defaultState, 0f);
            else _state = null;
        }
        // True means the controller is ready, not that a state exists: without a default state
        // _state is null, and callers check for that.
        return true;
    }

    private void ResizeParameters(AnimatorController c)
    {
        int n = c.parameters.Count;
        // A different count restarts the animator, so adding a parameter to a controller in use
        // resets the animators playing it.
        if (_bools.Length == n) return;
        Array.Resize(ref _bools, n);
        Array.Resize(ref _ints, n);
        Array.Resize(ref _floats, n);
        _resetPending = true;
    }

    private void ResetParameters(AnimatorController c)
    {
        var ps = c.parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            // Triggers start unset even if defaultBool is true.
            _bools[i] = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool;
            _ints[i] = ps[i].defaultInt;
            _floats[i] = ps[i].defaultFloat;
        }
    }

    private int Parameter(string name, AnimatorControllerParameterType type)
    {
        if (!EnsureReady()) return -1;
        int i = _controller!.ParameterIndex(name);
        // The type must match exactly; SetBool on a trigger, for example, is reported and ignored.
        // On -1 the setters do nothing and the getters return false or 0.
        if (i >= 0 && _controller.parameters[i].type == type) return i;
        if (FirstReport("param", name))
        {
            string problem = i < 0 ? "does not exist" : $"is a {_controller.parameters[i].type}, not a {type}";
            Report(LogType.Warning, $"Animator on {gameObject.name}: parameter {name} {problem}");
        }
        return -1;
    }

    private AnimatorStateTransition? FindTransition(AnimatorState state, float prevNormalized, float normalized)
    {
        // Transitions from any state are tried before the state's own, each list in the order
        // added, and the first that holds is taken.
        var any = _controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a bool condition that stays true would restart its destination
            // state at each step.
            if (!t.canTransitionToSelf && t.destinationState == state) continue;
            if (Holds(t, state, prevNormalized, normalized)) return t;
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], state, prevNormalized, normalized)) return own[i];
        return null;
    }

    private bool Holds(AnimatorStateTransition t, AnimatorState state, float prevNormalized, float normalized)
    {
        if (t.hasExitTime)
        {
            float e = t.exitTime;
            // With exit time 0.75 in a loop, a step from 1.7 to 1.8 goes from floor(0.95) = 0 to
            // floor(1.05) = 1 and offers the exit. The step from 1.8 to 1.9 stays at 1 and does
            // not.
            if (normalized < e) return false;
            // A looping state offers the exit once per pass; a held clip offers it from then on.
            if (state.loop && MathF.Floor(normalized - e) <= MathF.Floor(prevNormalized - e)) return false;
        }
        else if (t.conditions.Count == 0)
        {
            // With neither exit time nor conditions a transition would leave at once, so it is
            // treated as not holding.
            return false;
        }
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        int i = c.parameterIndex;
        // Compile sets -1 for a condition that cannot work, which keeps its whole transition from
        // being taken.
        if (i < 0) return false;
        bool isFloat = _controller!.parameters[i].type == AnimatorControllerParameterType.Float;
        return c.mode switch
        {
            AnimatorConditionMode.If => _bools[i],
            AnimatorConditionMode.IfNot => !_bools[i],
            AnimatorConditionMode.Greater => isFloat ? _floats[i] > c.threshold : _ints[i] > c.threshold,
            AnimatorConditionMode.Less => isFloat ? _floats[i] < c.threshold : _ints[i] < c.threshold,
            AnimatorConditionMode.Equals => _ints[i] == (int)c.threshold,
            AnimatorConditionMode.NotEqual => _ints[i] != (int)c.threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        // Clears just the triggers the taken transition tests; other triggers that are set stay so
        // for later steps.
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].parameterIndex;
            if (p >= 0 && _controller!.parameters[p].type == AnimatorControllerParameterType.Trigger) _bools[p] = false;
        }
    }

    // ---- tracks ----

    private void ApplyPose(AnimatorState state, float time)
    {
        var clip = state.clip;
        if (clip == null) return;
        var tracks = clip.tracks;
        var bindings = _stateBindings;
        if (bindings == null || bindings.Length != tracks.Count)
        {
            // The clip gained tracks after it was bound.
            _bindingsByClip?.Remove(clip);
            bindings = _stateBindings = BindingsFor(clip);
        }
        float length = clip.length;
        // Time 2.5 in a 1 s clip samples at 0.5 when the state loops, and holds at 1 when it does
        // not.
        float t = state.loop && length > 0f ? Mathf.Repeat(time, length) : MathF.Min(time, length);
        for (int i = 0; i < tracks.Count; i++)
        {
            var b = bindings[i];
            // Null means the child was missing when bound; a destroyed target is skipped while the
            // other tracks go on.
            if (b == null || b.transform.destroyed) continue;
            tracks[i].Apply(b, t);
        }
    }

    private AnimatorBinding?[] BindingsFor(AnimationClip clip)
    {
        _bindingsByClip ??= new Dictionary<AnimationClip, AnimatorBinding?[]>();
        if (_bindingsByClip.TryGetValue(clip, out var found) && found.Length == clip.tracks.Count) return found;
        _bindingsByPath ??= new Dictionary<string, AnimatorBinding?>();
        var tracks = clip.tracks;
        var result = new AnimatorBinding?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].path;
            // A path that found nothing is stored as null and not searched again, so a child added
            // later stays unanimated until Rebind.
            if (!_bindingsByPath.TryGetValue(path, out var binding) || (binding != null && binding.transform.destroyed))
            {
                var target = path.Length == 0 ? transform : transform.Find(path);
                binding = target != null ? new AnimatorBinding(target) : null;
                _bindingsByPath[path] = binding;
                if (binding == null && FirstReport("path", path))
                    Report(LogType.Warning, $"Animator on {gameObject.name}: clip {clip.name} animates missing child {path}");
            }
            result[i] = binding;
        }
        _bindingsByClip[clip] = result;
        return result;
    }

    // ---- events ----

    private void FireEvents(AnimatorState state, float prev, float now, bool inclusive)
    {
        var clip = state.clip;
        if (clip == null || clip.events.Count == 0) return;
        var events = clip.events;
        float length = clip.length;
        for (int e = 0; e < events.Count; e++)
        {
            var evt = events[e];
            if (state.loop && length > 0f)
            {
                // Every pass of a looping clip calls its events again.
                int k = Math.Max(0, (int)MathF.Floor((prev - evt.time) / length));
                for (; ; k++)
                {
                    float at = evt.time + k * length;
                    if (at > now) break;
                    // An event exactly at prev was fired by the step that ended there, so it
                    // counts here only on a state's first step. A step longer than the clip fires
                    // the event once per pass.
                    if (at < prev || (at == prev && !inclusive)) continue;
                    if (!Fire(state, clip, evt)) return;
                }
            }
            else if ((inclusive ? evt.time >= prev : evt.time > prev) && evt.time <= now)
            {
                if (!Fire(state, clip, evt)) return;
            }
        }
    }

    /// <summary>Calls one event; false when the call changed the state or switched the animator off.</summary>
    private bool Fire(AnimatorState state, AnimationClip clip, AnimationEvent evt)
    {
        _receivers ??= new Dictionary<AnimationEvent, AnimationEventReceivers>();
        var go = gameObject;
        // Bound on first use and again when the object's component count has changed.
        if (!_receivers.TryGetValue(evt, out var receivers) || receivers.componentCount != go.components.Count)
        {
            receivers = AnimationEventReceivers.Bind(go, evt.functionName);
            _receivers[evt] = receivers;
        }
        if (!receivers.isEmpty) receivers.Invoke(evt, Runtime.Current.Log);
        else if (FirstReport("event", evt.functionName))
            Report(LogType.Error, $"Animator on {go.name}: no behaviour has a method {evt.functionName} for the event of clip {clip.name}");
        // False makes FireEvents drop the remaining events of the old state.
        return _state == state && isActiveAndEnabled;
    }

    /// <summary>True the first time a problem is seen; the message is only built then, since the same misuse can
    /// repeat every frame.</summary>
    private bool FirstReport(string kind, string name) => (_reported ??= new()).Add((kind, name));

    private static void Report(LogType type, string message) => Runtime.Current.Log.Write(type, message);
}
