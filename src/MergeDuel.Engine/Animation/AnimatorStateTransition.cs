namespace MergeDuel.Engine;

/// <summary>
/// A switch to <see cref="destinationState"/> when every condition holds and, with <see cref="hasExitTime"/>, once the
/// source state has played to <see cref="exitTime"/> (normalised: 1 = the end of the clip). Switches are instant.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    public bool hasExitTime { get; set; }

    public float exitTime { get; set; } = 1f;

    /// <summary>For any-state transitions: whether it may fire while already in its destination.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    /// <summary>Adds a test on a parameter declared with <see cref="AnimatorController.AddParameter"/>.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        _controller.Changed();
        return this;
    }

    /// <summary>Fires on the trigger (declared if new); the trigger is used up.</summary>
    public AnimatorStateTransition OnTrigger(string trigger)
    {
        _controller.EnsureParameter(trigger, AnimatorControllerParameterType.Trigger);
        return AddCondition(AnimatorConditionMode.If, 0f, trigger);
    }

    /// <summary>Fires while the bool (declared if new) has <paramref name="value"/>.</summary>
    public AnimatorStateTransition WhenBool(string parameter, bool value)
    {
        _controller.EnsureParameter(parameter, AnimatorControllerParameterType.Bool);
        return AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);
    }

    /// <summary>Fires while the integer (declared if new) compares with <paramref name="value"/> by <paramref name="mode"/>.</summary>
    public AnimatorStateTransition WhenInteger(string parameter, AnimatorConditionMode mode, int value)
    {
        _controller.EnsureParameter(parameter, AnimatorControllerParameterType.Int);
        return AddCondition(mode, value, parameter);
    }

    /// <summary>Fires while the float (declared if new) is greater or less than <paramref name="value"/>.</summary>
    public AnimatorStateTransition WhenFloat(string parameter, AnimatorConditionMode mode, float value)
    {
        _controller.EnsureParameter(parameter, AnimatorControllerParameterType.Float);
        return AddCondition(mode, value, parameter);
    }

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/> (1 = its clip has ended).</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = MathF.Max(0f, normalizedTime);
        return this;
    }
}
