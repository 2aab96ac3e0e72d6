/*
 * Checks when coroutines run within a frame, how they wait, and what ends them. Each test drives
 * the simulated world by hand through Frames or runtime.Step, while Runner components, and in the
 * frame-order test OrderSystem, append short strings to a list the test then compares. Because a
 * coroutine runs its first stretch inside StartCoroutine, entries can appear before any frame has
 * passed. xUnit builds a new instance of the class for each test, so the list starts empty every
 * time.
 */
using System.Collections;
using MergeDuel.Engine.Tests.Core;

namespace MergeDuel.Engine.Tests.Routines;

public class RoutineTests : WorldTest
{
    private readonly List<string> _order = new();

    private Runner NewRunner(string name = "runner")
    {
        // The list is assigned after AddComponent returns, so Runner must not record anything
        // while it is being added; order would still be null then.
        var r = new GameObject(name).AddComponent<Runner>();
        r.order = _order;
        return r;
    }

    /// <summary>
    /// The frame that is compared comes third. The first starts the objects, the second brings the
    /// Steps loop to its closing yield, and each is followed by a clear so that only the last
    /// frame's entries remain.
    /// </summary>
    [Fact]
    public void One_frame_runs_its_moments_in_the_documented_order()
    {
        var runner = NewRunner();
        // The hooks of OrderSystem write to log without a null check, so it has to be set before
        // the first frame runs.
        runtime.GetSystem<OrderSystem>().log = _order;
        Frames(); // started; the routines below begin from a running world
        _order.Clear();

        runner.StartCoroutine(runner.Steps());
        var doomed = NewRunner("doomed");
        runner.noteUpdates = doomed.noteUpdates = true;
        Frames();
        _order.Clear();
        // Armed only now, so the delayed call and the destruction both fall inside the measured
        // frame.
        runner.destroyNext = doomed.gameObject;

        // The callback stands in for drawing; its entry has to land after the destruction and
        // before the end-of-frame work.
        runtime.Step(Frame, () => _order.Add("draw"));

        // Runner and doomed both record an update. Filtering out doomed's leaves their relative
        // order unpinned, while its destruction is still checked.
        Assert.Equal(
            new[] { "input", "update", "routine", "delayed", "late system", "doomed destroyed", "draw", "end of frame", "end-of-frame system" },
            _order.FindAll(s => s != "doomed update"));
    }

    [Fact]
    public void The_first_stretch_runs_inside_StartCoroutine_and_each_null_waits_one_frame()
    {
        var runner = NewRunner();
        var routine = runner.StartCoroutine(runner.Count(3));
        Assert.Equal(new[] { "count 1" }, _order);

        // Count(3) records 1 at the start, 2 in the first frame and 3 in the second. Its last
        // yield holds it open until the third, which is why isDone is still false here.
        Frames(2);
        Assert.Equal(new[] { "count 1", "count 2", "count 3" }, _order);
        Assert.False(routine.isDone);
        Frames();
        Assert.True(routine.isDone);
        Assert.Equal(0, runtime.Routines.Count);
    }

    [Fact]
    public void Nested_routines_run_as_one_and_a_routine_can_wait_for_another()
    {
        var runner = NewRunner();
        // Already running when AfterBoth receives it, so "count 1" comes from the StartCoroutine
        // call and the outer routine waits only for the rest.
        var inner = runner.StartCoroutine(runner.Count(2));
        runner.StartCoroutine(runner.AfterBoth(inner));
        Frames(4);

        // The nested Count(1) runs its first stretch at once, inside the outer routine's frame.
        Assert.Equal(new[] { "count 1", "count 2", "waited", "count 1", "after" }, _order);
    }

    [Fact]
    public void Conditions_are_polled_once_a_frame()
    {
        var runner = NewRunner();
        bool open = false;
        // The lambda captures the variable and not its value, so setting open below changes what
        // the waiting routine sees at its next poll.
        runner.StartCoroutine(runner.Until(() => open));
        Frames(3);
        Assert.Empty(_order);

        open = true;
        Frames();
        Assert.Equal(new[] { "until" }, _order);
    }

    [Fact]
    public void Stopping_deactivating_or_destroying_the_owner_ends_its_routines()
    {
        var a = NewRunner("a");
        var b = NewRunner("b");
        var c = NewRunner("c");
        var stopped = a.StartCoroutine(a.Forever("a"));
        b.StartCoroutine(b.Forever("b"));
        c.StartCoroutine(c.Forever("c"));
        // Each Forever recorded its name once as it started; clearing that leaves only what
        // happens after the owners are stopped.
        _order.Clear();

        a.StopCoroutine(stopped);
        b.gameObject.SetActive(false);
        Object.Destroy(c.gameObject);
        Frames(3);
        // Reactivating b shows that deactivation ended its routine and did not just pause it: no
        // further "b" may appear.
        b.gameObject.SetActive(true);
        Frames();

        Assert.Equal(new[] { "c destroyed" }, _order);
        Assert.True(stopped.isDone);
        Assert.Equal(0, runtime.Routines.Count);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_without_stopping_the_others()
    {
        var runner = NewRunner();
        // Started before Count, so the exception is thrown while another routine still has frames
        // to run.
        runner.StartCoroutine(runner.FailOnSecondFrame());
        runner.StartCoroutine(runner.Count(3));
        Frames(3);

        Assert.True(runtime.Log.Contains("routine broke", LogType.Exception));
        Assert.Equal(new[] { "count 1", "count 2", "count 3" }, _order.FindAll(s => s.StartsWith("count", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_asked_of_an_inactive_object_does_not_start_and_says_so()
    {
        var runner = NewRunner("sleeper");
        runner.gameObject.SetActive(false);
        // The call still returns a routine object, already done, so a caller can check it or wait
        // on it without a null test.
        var routine = runner.StartCoroutine(runner.Count(2));

        Assert.True(routine.isDone);
        Assert.Empty(_order);
        Assert.True(runtime.Log.Contains("sleeper is inactive", LogType.Warning));
    }

    private sealed class Runner : MonoBehaviour
    {
        public List<string> order = null!;
        public GameObject? destroyNext;
        public bool noteUpdates;

        protected internal override void Update()
        {
            if (noteUpdates) order.Add(gameObject.name == "doomed" ? "doomed update" : "update");
            // Without a target the update ends here, so ordinary frames neither schedule Delayed
            // nor destroy anything.
            if (destroyNext == null) return;
            // Invoke finds the method by name. Even with a zero delay the call does not happen on
            // the spot: the expected order puts "delayed" after "routine".
            Invoke(nameof(Delayed), 0f);
            Object.Destroy(destroyNext);
            // Cleared so that the destruction and the delayed call happen in one frame only.
            destroyNext = null;
        }

        protected internal override void OnDestroy() => order.Add($"{gameObject.name} destroyed");

        public void Delayed() => order.Add("delayed");

        public IEnumerator Steps()
        {
            // Keeps the first stretch silent: "routine" is first recorded by a frame and not by
            // StartCoroutine.
            yield return null;
            while (true)
            {
                order.Add("routine");
                yield return new WaitForEndOfFrame();
                order.Add("end of frame");
                yield return null;
            }
        }

        public IEnumerator Count(int n)
        {
            for (int i = 1; i <= n; i++)
            {
                order.Add($"count {i}");
                if (i < n) yield return null;
            }
            // Keeps the routine alive for one frame after its last count, so that finishing can be
            // told apart from recording. Count(1) therefore still takes a frame.
            yield return null;
        }

        public IEnumerator AfterBoth(Coroutine other)
        {
            yield return other;
            order.Add("waited");
            yield return Count(1);
            order.Add("after");
        }

        public IEnumerator Until(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            order.Add("until");
        }

        public IEnumerator Forever(string who)
        {
            while (true)
            {
                order.Add(who);
                yield return null;
            }
        }

        public IEnumerator FailOnSecondFrame()
        {
            // Puts the throw in a later frame, where the world's stepping has to handle it, and
            // not inside the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    private sealed class OrderSystem : RuntimeSystem
    {
        public List<string> log = null!;

        public override void OnInput() => log.Add("input");

        public override void OnLate() => log.Add("late system");

        public override void OnEndOfFrame() => log.Add("end-of-frame system");
    }
}
