/*
 * Checks how an animator moves between states: by trigger, by bool, integer and float conditions,
 * by exit time, from any state and through a direct Play. Most tests use the IdleAttack
 * controller, in which the Attack trigger leads from Idle to Attack and the end of the attack clip
 * leads back; the others build a small controller of their own. A test sets parameters, steps
 * frames of 0.125 s and then asks for the current state or its normalized time. A transition taken
 * during a frame enters the new state at time 0, whereas Play switches before any frame runs, and
 * the frame counts depend on that difference.
 */
namespace MergeDuel.Engine.Tests.Animation;

public class AnimatorTransitionTests : AnimatorTestBase
{
    [Fact]
    public void Starts_in_the_default_state()
    {
        var animator = NewAnimator(IdleAttack(out _, out _));
        Assert.True(animator.IsInState("Idle"));
        Frames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_switches_state_and_is_used_up()
    {
        var animator = NewAnimator(IdleAttack(out _, out _));
        Frames(1);

        animator.SetTrigger("Attack");
        Frames(1);
        Assert.True(animator.IsInState("Attack"));

        // The attack ends after 0.5 s and does not start again on its own.
        Frames(3);
        // The frame that took the transition left the attack at time 0, so three more frames bring
        // it to 0.375 s. The fourth reaches 0.5 s and leaves.
        Assert.True(animator.IsInState("Attack"));
        Frames(1);
        Assert.True(animator.IsInState("Idle"));
        Frames(8);
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(false, "Attack")]
    [InlineData(true, "Idle")]
    public void A_trigger_set_where_nothing_uses_it_waits_until_a_transition_does(bool resetIt, string expected)
    {
        var animator = NewAnimator(IdleAttack(out _, out _));
        animator.SetTrigger("Attack");
        Frames(1);

        // The animator is now in Attack, where no transition listens to this trigger, so it stays
        // pending unless it is reset.
        animator.SetTrigger("Attack");
        if (resetIt) animator.ResetTrigger("Attack");
        // The fourth frame ends the attack and enters Idle. The pending trigger is not used in
        // that same frame; it takes one more, which is why the expected state is read only after
        // the next step.
        Frames(4);
        Assert.True(animator.IsInState("Idle"));
        Frames(1);

        Assert.True(animator.IsInState(expected));
    }

    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(2f, 1f, 2)]
    [InlineData(1f, 0.5f, 8)]
    public void An_exit_time_transition_waits_for_the_end_of_the_clip_at_its_speed(float animatorSpeed, float stateSpeed, int frames)
    {
        var animator = NewAnimator(IdleAttack(out _, out var attack));
        // The speed is changed on the state after the animator was made, so the animator has to
        // read it from the controller while playing.
        attack.speed = stateSpeed;
        animator.speed = animatorSpeed;
        animator.Play("Attack");

        Frames(frames - 1);
        Assert.True(animator.IsInState("Attack"));
        Frames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void An_exit_time_before_the_end_leaves_early()
    {
        var animator = NewAnimator(IdleAttack(out _, out var attack));
        // Exit time is a fraction of the clip, not seconds: 0.5 of a 0.5 s clip is 0.25 s, or two
        // frames.
        attack.transitions[0].exitTime = 0.5f;
        animator.Play("Attack");

        Frames(1);
        Assert.True(animator.IsInState("Attack"));
        Frames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_bool_holds_its_state_while_it_stays_set()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var walk = c.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true));
        idle.AddTransition(walk).WhenBool("Walk", true);
        walk.AddTransition(idle).WhenBool("Walk", false);
        var animator = NewAnimator(c);
        Frames(1);

        animator.SetBool("Walk", true);
        Assert.True(animator.GetBool("Walk"));
        Frames(1);
        Assert.True(animator.IsInState("Walk"));
        Frames(10);
        Assert.True(animator.IsInState("Walk"));
        // Normalized time counts loops as well. Ten frames after entry are 1.25 s, and 1.25 / 0.5
        // = 2.5, meaning two full loops and a half.
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);

        animator.SetBool("Walk", false);
        Frames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Equals, 4, 4, true)]
    [InlineData(AnimatorConditionMode.Equals, 4, 5, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 4, 4, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 4, 0, true)]
    public void Integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var c = new AnimatorController();
        // The state added first is the starting one, so A must be added before B. Neither has a
        // clip, and conditions must work all the same.
        var a = c.AddState("A");
        var b = c.AddState("B");
        a.AddTransition(b).WhenInteger("Level", mode, threshold);
        var animator = NewAnimator(c);

        animator.SetInteger("Level", value);
        Frames(1);

        Assert.Equal(value, animator.GetInteger("Level"));
        Assert.Equal(moves, animator.IsInState("B"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.6f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.6f, true)]
    public void Float_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, bool moves)
    {
        var c = new AnimatorController();
        var a = c.AddState("A");
        var b = c.AddState("B");
        a.AddTransition(b).WhenFloat("Speed", mode, threshold);
        var animator = NewAnimator(c);

        // A value of 0.5 lies between the thresholds 0.4 and 0.6, so each row is decided clearly
        // and not by rounding.
        animator.SetFloat("Speed", 0.5f);
        Frames(1);

        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        Assert.Equal(moves, animator.IsInState("B"));
    }

    [Fact]
    public void Any_state_transitions_leave_every_state()
    {
        var c = IdleAttack(out _, out _);
        var die = c.AddState("Die", new AnimationClip("die", 1f));
        c.AddAnyStateTransition(die).OnTrigger("Die");
        var animator = NewAnimator(c);
        // Attack has no transition of its own for Die, and its clip is still running, so only the
        // any-state transition can explain the move.
        animator.Play("Attack");
        Frames(1);

        animator.SetTrigger("Die");
        Frames(1);

        Assert.True(animator.IsInState("Die"));
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool toSelf, float expectedTime)
    {
        var c = IdleAttack(out _, out _);
        var stunned = c.AddState("Stunned", new AnimationClip("stunned", 1f, loop: true));
        // The bool stays set, so the condition holds on every frame. Without permission the state
        // is entered once, on the first frame, and four more bring it to 0.5. With permission each
        // frame enters it again and the time stays at 0.
        c.AddAnyStateTransition(stunned).WhenBool("Stunned", true).canTransitionToSelf = toSelf;
        var animator = NewAnimator(c);
        animator.SetBool("Stunned", true);

        Frames(5);

        Assert.True(animator.IsInState("Stunned"));
        Assert.Equal(expectedTime, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_the_state_info_reports_it()
    {
        var animator = NewAnimator(IdleAttack(out _, out var attack));
        attack.speed = 2f;

        animator.Play("Attack");
        // Checked before any frame is stepped, as Play must take effect at once.
        Assert.True(animator.IsInState("Attack"));
        Frames(1);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        Assert.True(info.IsName("Base Layer.Attack"));
        Assert.False(info.IsName("Idle"));
        Assert.False(info.IsName("Layer.Attack"));
        // One frame at double speed covers 0.25 s of the 0.5 s clip, hence 0.5. The reported
        // length is divided by the speed too: 0.5 / 2 = 0.25.
        Assert.Equal(0.5f, info.normalizedTime, 5);
        Assert.Equal(0.25f, info.length, 5);
    }

    [Fact]
    public void A_held_clip_keeps_counting_past_its_end()
    {
        var c = new AnimatorController();
        c.AddState("Hold", new AnimationClip("hold", 0.5f));
        var animator = NewAnimator(c);

        // Eight frames are 1 s, twice the clip. Time runs on to 2 although the clip does not loop,
        // so code waiting for a value of 1 or more still sees it later.
        Frames(8);

        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_reported_once_and_change_nothing()
    {
        var animator = NewAnimator(IdleAttack(out _, out _));

        animator.Play("Jump");
        animator.Play("Jump");
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        // Attack exists but as a trigger. Setting it as a bool must be reported and must not fire
        // the trigger, or the state would no longer be Idle.
        animator.SetBool("Attack", true);
        Frames(1);

        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, runtime.Log.Count("no state named Jump"));
        Assert.Equal(1, runtime.Log.Count("parameter Jump does not exist"));
        Assert.Equal(1, runtime.Log.Count("parameter Attack is a Trigger"));
    }

    [Fact]
    public void A_condition_on_an_undeclared_parameter_is_reported_and_never_holds()
    {
        var c = new AnimatorController("broken");
        var a = c.AddState("A");
        var b = c.AddState("B");
        // AddCondition only names the parameter. The other tests use WhenBool, WhenInteger and
        // WhenFloat with no separate declaration, so those make the parameter known, and this call
        // is the way to get a condition on an unknown one.
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Ghost");
        var animator = NewAnimator(c);

        Frames(3);

        Assert.True(animator.IsInState("A"));
        Assert.True(runtime.Log.Contains("unknown parameter Ghost", LogType.Error));
    }
}
