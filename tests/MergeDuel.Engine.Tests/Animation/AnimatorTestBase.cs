/*
 * Holds the common ground of the animator tests: a runtime, a fixed frame length, and helpers that
 * build animators and a two-state controller. The runtime field is set before a test body runs, so
 * objects made by the static helpers live in a world that Frames can step. The probes are plain
 * components that record what events and clips do to them.
 */
namespace MergeDuel.Engine.Tests.Animation;

/// <summary>A fresh world per test, stepped in frames of an eighth of a second (exact in binary).</summary>
public abstract class AnimatorTestBase : IDisposable
{
    protected const float Frame = 0.125f;
    protected readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Four frames make 0.5 s and eight make 1 s, with no rounding error to shift a clip's end.
    /// </summary>
    protected void Frames(int n) => runtime.StepFrames(n, Frame);

    protected static Animator NewAnimator(AnimatorController controller, string name = "actor")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>Idle (1 s, looping) and Attack (0.5 s): the trigger "Attack" starts it, its end returns to Idle.</summary>
    protected static AnimatorController IdleAttack(out AnimatorState idle, out AnimatorState attack)
    {
        var c = new AnimatorController("fighter");
        idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        attack = c.AddState("Attack", new AnimationClip("attack", 0.5f));
        idle.AddTransition(attack).OnTrigger("Attack");
        // Needs no trigger: once the 0.5 s clip has played out, the state changes by itself.
        attack.AddTransition(idle).AfterExitTime();
        return c;
    }

    protected void AssertNoExceptionsLogged()
    {
        // Only exceptions fail the check; warnings and other entries may be present.
        foreach (var e in runtime.Log.Entries) Assert.NotEqual(LogType.Exception, e.type);
    }
}

/// <summary>Receives animation events.</summary>
public sealed class EventProbe : MonoBehaviour
{
    public int hits;
    public readonly List<string> said = new();
    public int counted;
    public float weighed;

    public void OnHit() => hits++;

    public void Say(string text) => said.Add(text);

    /// <summary>
    /// Private on purpose of the visibility test, which expects an event to reach it all the same.
    /// </summary>
    private void Count(int n) => counted = n;

    public void Weigh(float f) => weighed = f;

    /// <summary>
    /// The message is what the test looks for in the log.
    /// </summary>
    public void Fail() => throw new InvalidOperationException("event handler failed");
}

public sealed class AlphaProbe : MonoBehaviour, IAlphaTarget
{
    public float alpha { get; set; } = 1f;
}

public sealed class ColorProbe : MonoBehaviour, IColorTarget
{
    public Color color { get; set; } = Color.white;
}

public sealed class SpriteProbe : MonoBehaviour, ISpriteTarget
{
    public Sprite? sprite { get; set; }
}
