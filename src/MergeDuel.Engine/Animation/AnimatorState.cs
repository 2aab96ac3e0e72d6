namespace MergeDuel.Engine;

/// <summary>A named state of a controller: a clip played at a speed, looping or holding its last frame.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, bool loop, float speed)
    {
        _controller = controller;
        this.name = name;
        this.clip = clip;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip? clip { get; }
    public bool loop { get; set; }
    public float speed { get; set; }

    /// <summary>Seconds of the clip (0 for a state without one).</summary>
    public float length => clip?.length ?? 0f;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(_controller, destination);
        _transitions.Add(t);
        _controller.Changed();
        return t;
    }

    /// <summary>With <paramref name="defaultExitTime"/>, the transition waits for the end of the clip.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, bool defaultExitTime)
    {
        var t = AddTransition(destination);
        if (defaultExitTime) t.AfterExitTime(1f);
        return t;
    }
}
