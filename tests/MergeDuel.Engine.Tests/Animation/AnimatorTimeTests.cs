/*
 * Checks how animators behave as time passes: under a zero time scale, while switched off or
 * disabled, after being destroyed, and in steady play. Most tests put an animator into Attack with
 * Play, step some frames, change one condition, step again and read the state and its normalised
 * time. Attack lasts 0.5 s and would fall back to Idle, so still being in Attack proves that time
 * stood still.
 */
namespace MergeDuel.Engine.Tests.Animation;

public class AnimatorTimeTests : AnimatorTestBase
{
    [Theory]
    // Real time: the attack ends 0.5 s in, then Idle plays the remaining 0.625 s.
    [InlineData(AnimatorUpdateMode.Normal, "Attack", 0.25f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, "Idle", 0.625f)]
    public void A_zero_time_scale_freezes_game_time_animators_only(AnimatorUpdateMode mode, string stateAfter, float normalizedTime)
    {
        var animator = NewAnimator(IdleAttack(out _, out _));
        animator.updateMode = mode;
        animator.Play("Attack");
        // Play enters the state at once, so this frame counts in full: 0.125 s of 0.5 s is the
        // 0.25 at which the frozen animator stays. The unscaled one then runs 1 s more, 0.375 s to
        // finish Attack and 0.625 s in Idle.
        Frames(1);
        runtime.Clock.timeScale = 0f;

        Frames(8);

        Assert.True(animator.IsInState(stateAfter));
        Assert.Equal(normalizedTime, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Fact]
    public void Switching_the_object_off_and_on_starts_over_from_the_default_state()
    {
        var c = IdleAttack(out _, out _);
        c.AddParameter("Angry", AnimatorControllerParameterType.Bool);
        var animator = NewAnimator(c);
        animator.Play("Attack");
        animator.SetBool("Angry", true);
        Frames(1);

        animator.gameObject.SetActive(false);
        Frames(2);
        animator.gameObject.SetActive(true);

        // No frame is stepped after switching on, so the state and the parameters must already be
        // reset by then.
        Assert.True(animator.IsInState("Idle"));
        Assert.False(animator.GetBool("Angry"));
    }

    [Fact]
    public void Keeping_state_on_disable_resumes_where_it_was()
    {
        var animator = NewAnimator(IdleAttack(out _, out _));
        animator.keepAnimatorStateOnDisable = true;
        animator.Play("Attack");
        Frames(1);

        animator.gameObject.SetActive(false);
        // A full second passes while the object is off, twice the length of Attack, so an
        // unchanged 0.25 shows that none of it was counted.
        Frames(8);
        animator.gameObject.SetActive(true);

        Assert.True(animator.IsInState("Attack"));
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
    }

    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        var animator = NewAnimator(IdleAttack(out _, out _));
        animator.Play("Attack");
        animator.enabled = false;
        // One second would have been enough to finish Attack and return to Idle.
        Frames(8);
        Assert.True(animator.IsInState("Attack"));
    }

    [Fact]
    public void A_destroyed_animator_is_dropped_without_errors()
    {
        var clip = new AnimationClip("pulse", 0.5f, loop: true).AddUniformScale("", (0f, 1f), (0.5f, 2f)).AddEvent(0.1f, "OnHit");
        var c = new AnimatorController();
        c.AddState("Main", clip);
        var animator = NewAnimator(c);
        animator.gameObject.AddComponent<EventProbe>();
        // Lets the clip play and its event run first, so the animator is destroyed in the middle
        // of its work.
        Frames(2);

        Object.Destroy(animator.gameObject);
        Frames(4);

        // The system must have let go of the animator, not just skip it.
        Assert.Equal(0, runtime.GetSystem<AnimatorSystem>().Count);
        AssertNoExceptionsLogged();
    }

    [Fact]
    public void Playing_animators_allocate_nothing_per_frame()
    {
        var frames = new[] { new Sprite("Units/a0"), new Sprite("Units/a1") };
        // Combines scale, position, alpha, sprite and event tracks, so that the measurement covers
        // each of these kinds of work.
        var clip = new AnimationClip("walk", 0.5f, loop: true)
            .AddUniformScale("", (0f, 1f), (0.25f, 1.2f), (0.5f, 1f))
            .AddPositionOffset("", (0f, Vector3.zero), (0.25f, new Vector3(0f, 0.1f, 0f)), (0.5f, Vector3.zero))
            .AddAlpha("", (0f, 1f), (0.5f, 0.5f))
            .AddSpriteFrames("", 0.25f, frames)
            .AddEvent(0.2f, "OnHit")
            .AddEvent(0.3f, "Weigh", 1f);
        var c = new AnimatorController();
        var walk = c.AddState("Walk", clip);
        var rest = c.AddState("Rest", new AnimationClip("rest", 0.25f));
        walk.AddTransition(rest).OnTrigger("Rest");
        rest.AddTransition(walk).AfterExitTime();
        var animators = new List<Animator>();
        for (int i = 0; i < 10; i++)
        {
            var a = NewAnimator(c, "walker" + i);
            a.gameObject.AddComponent<EventProbe>();
            a.gameObject.AddComponent<ColorProbe>();
            a.gameObject.AddComponent<SpriteProbe>();
            animators.Add(a);
        }
        Frames(10);
        // Part of the warm-up: both transitions run once before measuring, so whatever is set up
        // on first use is not counted.
        foreach (var a in animators) a.SetTrigger("Rest");
        Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            foreach (var a in animators) a.SetTrigger("Rest");
            // Twenty frames are 2.5 s, time for the 0.25 s rest and several passes of the walk, so
            // each round measures state changes as well as steady play.
            Frames(20);
        }
        // Stored before the assertions, so that their own allocations stay out of the difference.
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Proves that the animators were really playing and calling events; idle ones would
        // allocate nothing either.
        Assert.True(animators[0].gameObject.GetComponent<EventProbe>()!.hits > 3);
    }
}
