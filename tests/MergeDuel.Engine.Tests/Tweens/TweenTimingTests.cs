/*
 * Checks the life of a tween over time: landing, easing, delay, completion, killing, pausing, time
 * scale and failing callbacks. Tests start tweens through the DO shortcuts or DOVirtual, advance
 * the runtime frame by frame, and then read the target, the callback counters and the tween's
 * state. Most of the arithmetic rests on the 0.125 s frame of the base class, so 1 s is eight
 * frames.
 */
namespace MergeDuel.Engine.Tests.Tweens;

public class TweenTimingTests : TweenTestBase
{
    [Theory]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.125f, 0.3f)]
    [InlineData(0.2f, 0.05f)]
    public void A_move_lands_exactly_on_its_target(float dt, float duration)
    {
        var t = NewObject(position: new Vector3(0.3f, -1.7f, 0f));
        var target = new Vector3(2.9f, 4.1f, -0.2f);
        t.DOMove(target, duration);

        // One frame short of this count the tween must still be under way. For 0.3 s at 0.125 s,
        // 2.4 rounds up to 3: two frames reach 0.25 s, and two more pass the end. The spare frame
        // also covers rounding in the summed time.
        int frames = (int)MathF.Ceiling(duration / dt);
        runtime.StepFrames(frames - 1, dt);
        Assert.NotEqual(target.x, t.position.x);
        runtime.StepFrames(2, dt);

        // Compared without tolerance, so an interpolation that ends a rounding error away from the
        // target fails.
        Assert.Equal(target.x, t.position.x);
        Assert.Equal(target.y, t.position.y);
        Assert.Equal(target.z, t.position.z);
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InSine, 10f * 0.29289322f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InCubic, 1.25f)]
    public void Halfway_through_the_value_follows_the_ease(Ease ease, float expected)
    {
        // A start outside the range 0 to 10 shows up a setter that was never called.
        float value = -1f;
        DOVirtual.Float(0f, 10f, 1f, v => value = v).SetEase(ease);

        Frames(4);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        float value = -1f;
        DOVirtual.Float(0f, 1f, 1f, v => value = v);
        Frames(4);
        // Halfway, out quad gives 1 - 0.5 * 0.5 = 0.75, where a linear ease would give 0.5.
        Assert.Equal(0.75f, value, 5);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        var t = NewObject();
        var tween = t.DOMoveX(4f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        Frames(2);
        Assert.Equal(0f, t.position.x);
        // A tween waiting out its delay already counts as playing.
        Assert.True(tween.IsPlaying());

        // Moved by someone else while the tween waits: it starts from here.
        t.position = new Vector3(2f, 0f, 0f);
        // The fourth frame uses up the delay exactly, so the value has not moved yet.
        Frames(2);
        Assert.Equal(2f, t.position.x);
        Frames(4);
        // Halfway from 2 to 4. A start value read when the tween was created would give 2 here
        // instead.
        Assert.Equal(3f, t.position.x, 5);
        Frames(4);
        Assert.Equal(4f, t.position.x);
    }

    [Fact]
    public void OnComplete_runs_once_and_the_finished_tween_is_no_longer_active()
    {
        int completed = 0, updates = 0;
        var tween = NewObject().DOScale(3f, 0.5f).OnUpdate(() => updates++).OnComplete(() => completed++);

        Frames(3);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive());
        Frames(10);

        Assert.Equal(1, completed);
        // 0.5 s is four frames, and the finishing frame counts as an update too.
        Assert.Equal(4, updates);
        Assert.False(tween.IsActive());
        Assert.False(tween.IsPlaying());
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var t = NewObject();
        int completed = 0, killed = 0;
        var tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);
        Frames(2);

        tween.Kill();
        // The second Kill must do nothing, or OnKill would be counted twice.
        tween.Kill();
        Frames(10);

        // Two frames are a quarter of the second, so x stays at 2.5.
        Assert.Equal(2.5f, t.position.x, 5);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_once()
    {
        var t = NewObject();
        int completed = 0;
        var tween = t.DOMoveX(10f, 1f).SetDelay(1f).OnComplete(() => completed++);
        Frames(1);

        // Only 0.125 s of the 1 s delay has passed, so completing has to work on a tween that has
        // not begun to move.
        tween.Kill(true);
        Frames(20);

        Assert.Equal(10f, t.position.x);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Control_calls_on_a_missing_tween_are_harmless()
    {
        Tween? none = null;
        // These calls work on null only because they are extension methods; as instance methods
        // they would throw.
        none.Kill();
        none.Complete();
        Assert.False(none.IsActive());
        Assert.False(none.IsPlaying());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_target_ends_its_tween_quietly(bool immediate)
    {
        var t = NewObject();
        int completed = 0;
        var tween = t.DOMove(new Vector3(5f, 5f, 0f), 1f).OnComplete(() => completed++);
        Frames(2);

        // Both ways of destroying must end alike: tween inactive, OnComplete not run, no exception
        // logged.
        if (immediate) Object.DestroyImmediate(t.gameObject);
        else Object.Destroy(t.gameObject);
        Frames(10);

        Assert.False(tween.IsActive());
        Assert.Equal(0, completed);
        AssertNoExceptionsLogged();
    }

    [Fact]
    public void DOKill_ends_only_the_tweens_of_that_target()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var moveA = a.DOMoveX(1f, 1f);
        var scaleA = a.DOScale(2f, 1f);
        var moveB = b.DOMoveX(1f, 1f);
        Frames(1);

        // The count covers both of a's tweens, whatever property they drive, and leaves b's
        // running.
        Assert.Equal(2, a.DOKill());
        Assert.False(moveA.IsActive());
        Assert.False(scaleA.IsActive());
        Assert.True(moveB.IsActive());
        Assert.True(DOTween.IsTweening(b));
        Assert.False(DOTween.IsTweening(a));

        // With complete set, b jumps to its end value before the tween goes.
        Assert.Equal(1, DOTween.Kill(b, complete: true));
        Assert.Equal(1f, b.position.x);
    }

    [Fact]
    public void A_zero_time_scale_freezes_game_time_tweens_but_not_independent_ones()
    {
        var scaled = NewObject("scaled");
        var unscaled = NewObject("unscaled");
        scaled.DOMoveX(1f, 0.5f);
        // SetUpdate(true) puts this tween on unscaled time, so it finishes in the four frames
        // while the other stays at 0.
        unscaled.DOMoveX(1f, 0.5f).SetUpdate(true);
        runtime.Clock.timeScale = 0f;

        Frames(4);

        Assert.Equal(0f, scaled.position.x);
        Assert.Equal(1f, unscaled.position.x);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_delayed_call_runs_on_real_time_unless_asked_otherwise(bool ignoreTimeScale, int expectedCalls)
    {
        int calls = 0;
        DOVirtual.DelayedCall(0.5f, () => calls++, ignoreTimeScale);
        runtime.Clock.timeScale = 0f;

        // At 0.375 s even the real-time call is not due; the ten frames that follow take it well
        // past 0.5 s.
        Frames(3);
        Assert.Equal(0, calls);
        Frames(10);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void A_tween_started_from_OnComplete_begins_on_the_next_frame()
    {
        var t = NewObject();
        // The callback runs within the second frame, and the new tween must not be advanced in
        // that same frame. After the third frame it is then halfway, at 1.5; advanced at once, it
        // would already be at 2.
        t.DOMoveX(1f, 0.25f).OnComplete(() => t.DOMoveX(2f, 0.25f).SetEase(Ease.Linear));

        Frames(2);
        Assert.Equal(1f, t.position.x);
        Frames(1);
        Assert.Equal(1.5f, t.position.x, 5);
        Frames(1);
        Assert.Equal(2f, t.position.x);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        var failing = a.DOMoveX(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.DOMoveX(1f, 0.5f);

        // b needs four of these frames, so a's exception must not cut short the update of the
        // other tweens.
        Frames(5);

        Assert.False(failing.IsActive());
        Assert.True(runtime.Log.Contains("boom", LogType.Exception));
        Assert.Equal(1f, b.position.x);
    }

    [Fact]
    public void Paused_tweens_hold_and_resume()
    {
        var t = NewObject();
        var tween = t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        Frames(1);
        tween.Pause();
        Frames(4);
        // One frame of four had passed, so x holds at 0.25 through the pause, and three more
        // frames finish the move.
        Assert.Equal(0.25f, t.position.x, 5);
        Assert.False(tween.IsPlaying());
        tween.Play();
        Frames(3);
        Assert.Equal(1f, t.position.x);
    }
}
