/*
 * Checks when animation events are called, how often, and on which components. Tests build a
 * controller, add an EventProbe beside the animator, step the runtime by a fixed number of frames
 * and read what the probe or the log collected. Event times lie mostly between frames, so an event
 * has to run when the playing time passes it.
 */
namespace MergeDuel.Engine.Tests.Animation;

public class AnimatorEventTests : AnimatorTestBase
{
    /// <summary>
    /// Whether the state repeats is up to the clip passed in, not to this helper.
    /// </summary>
    private (Animator animator, EventProbe probe) Looping(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("Main", clip);
        var animator = NewAnimator(c);
        return (animator, animator.gameObject.AddComponent<EventProbe>());
    }

    [Theory]
    [InlineData(0.125f, 24)]
    [InlineData(0.07f, 44)]
    [InlineData(0.3f, 10)]
    [InlineData(0.25f, 12)]
    public void A_looping_clip_calls_its_event_once_per_pass(float dt, int frames)
    {
        var (_, probe) = Looping(new AnimationClip("swing", 1f, loop: true).AddEvent(0.25f, "OnHit"));

        // With 0.3 s frames no frame falls on 0.25; the first event is found in the step from 0 to
        // 0.3.
        runtime.StepFrames(frames, dt);

        // 3.0 to 3.08 s in: passes at 0.25, 1.25 and 2.25 (with 0.25 s frames each lands exactly on a frame).
        Assert.Equal(3, probe.hits);
    }

    [Fact]
    public void Events_at_the_start_and_the_end_of_a_clip_each_run_once()
    {
        var c = IdleAttack(out _, out var attack);
        attack.clip!.AddEvent(0f, "OnHit").AddEvent(0.5f, "Say", "end");
        var animator = NewAnimator(c);
        var probe = animator.gameObject.AddComponent<EventProbe>();

        animator.SetTrigger("Attack");
        // This frame only takes the trigger and enters Attack at time 0, so the start event has
        // not run yet. The next four frames play its 0.5 s, run both events and return to Idle.
        Frames(1);
        Assert.Equal(0, probe.hits);
        Frames(4);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, probe.hits);
        Assert.Equal(new[] { "end" }, probe.said);

        Frames(10);
        Assert.Equal(1, probe.hits);
        Assert.Single(probe.said);
    }

    [Fact]
    public void Event_parameters_reach_methods_of_any_visibility()
    {
        var (_, probe) = Looping(new AnimationClip("talk", 1f)
            .AddEvent(0.1f, "Say", "hello")
            .AddEvent(0.2f, "Count", 7)
            .AddEvent(0.3f, "Weigh", 2.5f));

        Frames(4);

        Assert.Equal(new[] { "hello" }, probe.said);
        // Count is private on the probe, so this value arrives only if non-public methods are
        // found too.
        Assert.Equal(7, probe.counted);
        Assert.Equal(2.5f, probe.weighed);
    }

    [Fact]
    public void An_event_nobody_handles_is_reported_once()
    {
        Looping(new AnimationClip("swing", 0.25f, loop: true).AddEvent(0.1f, "Nobody"));

        // Sixteen frames are 2 s, or eight passes of the clip, yet only one report is expected.
        Frames(16);

        Assert.Equal(1, runtime.Log.Count("no behaviour has a method Nobody"));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_animator_carries_on()
    {
        var (animator, probe) = Looping(new AnimationClip("swing", 0.5f, loop: true)
            .AddEvent(0.1f, "Fail")
            .AddEvent(0.2f, "OnHit")
            .AddUniformScale("", (0f, 1f), (0.5f, 2f)));

        Frames(8);

        Assert.True(runtime.Log.Contains("event handler failed", LogType.Exception));
        Assert.Equal(2, probe.hits);
        // After 1 s the second pass has just ended and the clip is back at its start, where the
        // scale is 1.
        Assert.Equal(1f, animator.transform.localScale.x, 5);
    }

    [Fact]
    public void A_behaviour_added_after_the_first_call_receives_later_ones()
    {
        var (animator, first) = Looping(new AnimationClip("swing", 0.5f, loop: true).AddEvent(0.1f, "OnHit"));
        Frames(4);
        var late = animator.gameObject.AddComponent<EventProbe>();

        // Each group of four frames is one pass: the first probe hears both, the late one only the
        // second.
        Frames(4);

        Assert.Equal(2, first.hits);
        Assert.Equal(1, late.hits);
    }

    [Fact]
    public void Events_go_to_scripts_not_to_engine_components()
    {
        var c = IdleAttack(out var idle, out _);
        // The animator itself has a Play method. If events reached it, this one would switch the
        // state to Attack.
        idle.clip!.AddEvent(0.1f, "Play", "Attack");
        var animator = NewAnimator(c);

        Frames(2);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, runtime.Log.Count("no behaviour has a method Play"));
    }
}
