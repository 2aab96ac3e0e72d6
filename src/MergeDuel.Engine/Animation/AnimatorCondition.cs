namespace MergeDuel.Engine;

/// <summary>One test of a transition: a parameter against a threshold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        this.mode = mode;
        this.threshold = threshold;
        this.parameter = parameter;
    }

    public AnimatorConditionMode mode { get; }
    public float threshold { get; }
    public string parameter { get; }

    /// <summary>Index of the parameter in the controller, or -1 when it is unknown (then it never holds).</summary>
    internal int parameterIndex = -1;
}
