/*
 * Holds the states, transitions and parameters that animators read while playing. Each change made
 * here goes through Changed, which raises version; an animator that sees a new version calls
 * Compile before reading the controller. Compile turns the parameter names in conditions into
 * indexes, and the first animator to call it after a change does the work for the others. States
 * and transitions are kept in the order added, which decides the default state and which
 * transition is tried first.
 */
namespace MergeDuel.Engine;

/// <summary>
/// A state machine built in code: states, parameters and transitions (from a state or from any state). One
/// controller is shared by every animator that plays it; each animator keeps its own state and parameter values.
/// </summary>
public sealed class AnimatorController : Object
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    /// <summary>
    /// Maps a name to its position in _parameters. Parameters are only appended, so an index once
    /// given out stays valid.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new();
    private AnimatorState? _defaultState;
    private int _compiledVersion = -1;

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
    }

    /// <summary>Bumped by every change; animators rebuild their copy when it moves.</summary>
    internal int version { get; private set; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>Where an animator starts (the first state added unless set).</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            _defaultState = value;
            // A running animator stays in its current state; the new default takes effect when it
            // next restarts.
            Changed();
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, bool? loop = null, float speed = 1f)
    {
        // Names must be unique because FindState returns the first match.
        if (FindState(name) != null) throw new ArgumentException($"State {name} already exists", nameof(name));
        // An explicit loop argument wins, then the clip's own flag, then false. Passing loop:
        // false thus plays a looping clip once and holds its end.
        var s = new AnimatorState(this, name, clip, loop ?? clip?.loop ?? false, speed);
        _states.Add(s);
        _defaultState ??= s;
        Changed();
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return _states[i];
        return null;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(this, destination);
        _anyState.Add(t);
        Changed();
        return t;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Parameter {name} already exists", nameof(name));
        var p = new AnimatorControllerParameter(name, type);
        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add(p);
        // Animators already playing this controller see a changed parameter count and restart with
        // default values, so parameters are best added before play.
        Changed();
        return p;
    }

    internal void EnsureParameter(string name, AnimatorControllerParameterType type)
    {
        // An existing parameter keeps its type even if another is asked for; Compile reports
        // conditions that do not fit it.
        if (!_parameterIndex.ContainsKey(name)) AddParameter(name, type);
    }

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>
    /// Has to follow each change to states, transitions or parameters, or animators would go on
    /// with the old indexes and array sizes.
    /// </summary>
    internal void Changed() => version++;

    /// <summary>Resolves condition parameters once per change, reporting the ones that cannot work.</summary>
    internal void Compile()
    {
        // Several animators share the controller, so this check keeps the work and its error
        // messages to once per version.
        if (_compiledVersion == version) return;
        _compiledVersion = version;
        for (int i = 0; i < _anyState.Count; i++) CompileTransition(_anyState[i]);
        for (int s = 0; s < _states.Count; s++)
        {
            var list = _states[s].transitions;
            for (int i = 0; i < list.Count; i++) CompileTransition(list[i]);
        }
    }

    private void CompileTransition(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int index = ParameterIndex(c.parameter);
            // Written again at each compile, so a condition on an unknown parameter starts working
            // once that parameter is added.
            c.parameterIndex = index;
            if (index < 0)
            {
                Debug.LogError($"Animator controller {name}: transition to {t.destinationState.name} tests unknown parameter {c.parameter}");
                continue;
            }
            var type = _parameters[index].type;
            // IfNot is refused for triggers, and Equals and NotEqual need an Int parameter;
            // Animator reads the array matching these types without checking again.
            bool fits = c.mode switch
            {
                AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
                AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less =>
                    type is AnimatorControllerParameterType.Int or AnimatorControllerParameterType.Float,
                _ => type == AnimatorControllerParameterType.Int,
            };
            if (fits) continue;
            Debug.LogError($"Animator controller {name}: condition {c.mode} does not apply to {type} parameter {c.parameter}");
            // Switches the condition off. Since a transition needs all its conditions, one that
            // does not fit blocks the whole transition.
            c.parameterIndex = -1;
        }
    }
}
