/*
 * Checks how game time and real time drift apart and what follows for coroutine waits, delayed
 * calls and the clock's own readings. The Waiter component records each finished wait or call in
 * its done list, so tests compare both what ran and in which order. Steps are 0.125 s unless a
 * test calls runtime.Step with its own length. Scaling affects WaitForSeconds and Invoke, while
 * WaitForSecondsRealtime follows the unscaled clock.
 */
using System.Collections;
using MergeDuel.Engine.Tests.Core;

namespace MergeDuel.Engine.Tests.Clock;

public class TimeScaleTests : WorldTest
{
    [Fact]
    public void A_time_scale_of_0_freezes_game_time_waits_and_delayed_calls_but_not_real_time_waits()
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.GameWait(1f));
        waiter.StartCoroutine(waiter.RealWait(1f));
        waiter.Invoke(nameof(Waiter.Called), 1f);
        Frames(4); // half a second of both clocks
        runtime.Clock.timeScale = 0f;

        Frames(16); // two more seconds of real time
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(Frame, Time.unscaledDeltaTime);
        // Game time stopped at the 0.5 s reached before the freeze, while real time went on to 0.5
        // + 2 = 2.5 s. Only the real-time wait could finish.
        Assert.Equal(0.5f, Time.time);
        Assert.Equal(2.5f, Time.realtimeSinceStartup);
        Assert.Equal(new[] { "real@1" }, waiter.done);
        Assert.True(waiter.IsInvoking(nameof(Waiter.Called)));

        runtime.Clock.timeScale = 1f;
        // Half a second is four frames, so after three nothing more may have run.
        Frames(3);
        Assert.Equal(new[] { "real@1" }, waiter.done);
        Frames();
        // The game-time wait and the delayed call go off once their remaining half second has passed.
        Assert.Equal(new[] { "real@1", "game@1", "called@1" }, waiter.done);
        Assert.False(waiter.IsInvoking(nameof(Waiter.Called)));
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(0.5f, 16)]
    [InlineData(2f, 4)]
    public void A_game_time_wait_takes_its_seconds_divided_by_the_time_scale(float scale, int framesNeeded)
    {
        runtime.Clock.timeScale = scale;
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.GameWait(1f));
        waiter.StartCoroutine(waiter.RealWait(1f));

        Frames(framesNeeded - 1);
        // The real-time wait writes to the same list, so only entries starting with game are
        // looked at.
        Assert.DoesNotContain(waiter.done, d => d.StartsWith("game", StringComparison.Ordinal));
        Frames();
        Assert.Contains(waiter.done, d => d.StartsWith("game", StringComparison.Ordinal));
        Assert.Equal(scale * Frame, Time.deltaTime);
    }

    [Fact]
    public void A_long_stall_is_capped_on_game_time_only_and_negative_scales_count_as_0()
    {
        // Game time moves by no more than maximumDeltaTime per step, so a long hitch does not make
        // the game leap, while the unscaled readings keep the full 2 s.
        runtime.Step(2f);
        Assert.Equal(runtime.Clock.maximumDeltaTime, Time.deltaTime);
        Assert.Equal(2f, Time.unscaledDeltaTime);
        Assert.Equal(2f, Time.realtimeSinceStartup);

        Time.timeScale = -1f;
        Assert.Equal(0f, Time.timeScale);
        runtime.Step(-1f); // a clock that went backwards moves nothing
        Assert.Equal(0f, Time.unscaledDeltaTime);
        Assert.Equal(2f, Time.realtimeSinceStartup);
    }

    [Fact]
    public void Delayed_calls_are_cancelled_by_name_by_owner_and_with_the_owner()
    {
        var a = new GameObject("a").AddComponent<Waiter>();
        var b = new GameObject("b").AddComponent<Waiter>();
        a.Invoke(nameof(Waiter.Called), 0.25f);
        a.Invoke(nameof(Waiter.Other), 0.25f);
        // Cancelling by name removes this one call; the other call of the same owner must still
        // run.
        a.CancelInvoke(nameof(Waiter.Called));
        // The first run comes at 0.25 s and the next 0.5 s later, at 0.75 s, which is the sixth
        // frame.
        b.InvokeRepeating(nameof(Waiter.Called), 0.25f, 0.5f);
        b.Invoke(nameof(Waiter.Other), 2f);

        Frames(6); // 0.75 s: b's repeat has run twice
        Assert.Equal(new[] { "other@1" }, a.done);
        Assert.Equal(new[] { "called@1", "called@2" }, b.done);

        Object.Destroy(b.gameObject);
        // Sixteen more frames reach 2.75 s, past the call b had due at 2 s. The empty queue shows
        // that both this call and the repeating one went with their owner.
        Frames(16);
        Assert.Equal(new[] { "called@1", "called@2" }, b.done);
        Assert.Equal(0, runtime.Invokes.Count);
    }

    [Fact]
    public void Invoking_a_method_that_does_not_exist_logs_an_error_and_schedules_nothing()
    {
        var a = new GameObject("a").AddComponent<Waiter>();
        // Even with a delay of 0 nothing is queued, as the name is looked up when Invoke is called
        // or at the latest in the next frame.
        a.Invoke("Missing", 0f);
        Frames();
        Assert.Equal(1, runtime.Log.Count("Waiter has no method Missing"));
        Assert.Equal(0, runtime.Invokes.Count);
    }

    private sealed class Waiter : MonoBehaviour
    {
        public readonly List<string> done = new();
        private int _called, _other, _game, _real;

        public IEnumerator GameWait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            done.Add($"game@{++_game}");
        }

        public IEnumerator RealWait(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            done.Add($"real@{++_real}");
        }

        public void Called() => done.Add($"called@{++_called}");

        public void Other() => done.Add($"other@{++_other}");
    }
}
