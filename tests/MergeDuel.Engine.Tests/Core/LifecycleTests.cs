/*
 * Pins down when a behaviour's moments fire relative to frames, activation, enabling and failures.
 * The tests build objects, step the world with Frames, and mostly compare the moments log, whose
 * lines read name:Moment@frame, with an exact expected order. The frame number is 0 until the
 * first step, so whatever happens between steps is stamped with the last frame that ran. The
 * nested behaviours cover what MomentProbe does not: spawning from Start, receiving pause and
 * throwing on request.
 */
namespace MergeDuel.Engine.Tests.Core;

public class LifecycleTests : WorldTest
{
    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_and_Start_before_the_first_Update()
    {
        var probe = Probe("a");
        Assert.Equal(new[] { "a:Awake@0", "a:OnEnable@0" }, moments.lines);

        Frames(2);

        Assert.Equal(
            new[] { "a:Awake@0", "a:OnEnable@0", "a:Start@1", "a:Update@1", "a:LateUpdate@1", "a:Update@2", "a:LateUpdate@2" },
            moments.lines);
        Assert.Equal(2, probe.updates);
    }

    [Fact]
    public void A_behaviour_added_to_an_inactive_object_wakes_at_its_first_activation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<MomentProbe>();
        Frames(2);
        Assert.Empty(moments.lines);

        // Two frames have passed, so waking happens inside SetActive and is stamped 2, while Start
        // waits for the next step and is stamped 3.
        go.SetActive(true);
        Assert.Equal(new[] { "a:Awake@2", "a:OnEnable@2" }, moments.lines);
        Frames();
        Assert.Equal("a:Start@3", moments.lines[2]);
        Assert.Equal("a:Update@3", moments.lines[3]);
    }

    [Fact]
    public void A_behaviour_made_during_Update_starts_before_its_first_Update_and_skips_the_frame_it_was_made_in()
    {
        MomentProbe? child = null;
        var maker = Probe("maker");
        maker.onUpdate = p =>
        {
            // The hook runs in each of the maker's updates, so the null check limits it to one
            // child. Made in frame 1, the child wakes at once but starts in frame 2, which leaves
            // 2 updates after 3 frames.
            if (child == null) child = Probe("child");
        };

        Frames(3);

        Assert.Equal(new[] { "child:Awake@1", "child:OnEnable@1", "child:Start@2", "child:Update@2", "child:LateUpdate@2", "child:Update@3", "child:LateUpdate@3" },
            moments.For("child"));
        Assert.Equal(2, child!.updates);
    }

    [Fact]
    public void A_behaviour_made_during_Start_is_started_in_the_same_pass_before_anything_updates()
    {
        var first = new GameObject("first").AddComponent<SpawnOnStart>();
        Frames();

        // Unlike a child made in Update, one made in Start gets its whole first frame: all five
        // moments carry frame 1.
        Assert.Equal(new[] { "spawned:Awake@1", "spawned:OnEnable@1", "spawned:Start@1", "spawned:Update@1", "spawned:LateUpdate@1" },
            moments.For("spawned"));
        Assert.True(first.ranStart);
    }

    [Fact]
    public void Updates_run_in_creation_order_even_when_an_earlier_behaviour_starts_later()
    {
        var order = new List<string>();
        var early = Probe("early");
        // Switched off before any frame has run, early has not started yet, while late starts in
        // frame 1. Early therefore starts second but must still update first, because it was
        // created first.
        early.gameObject.SetActive(false);
        var late = Probe("late");
        early.onUpdate = _ => order.Add("early");
        late.onUpdate = _ => order.Add("late");
        Frames();

        early.gameObject.SetActive(true);
        // Drops the entry that late wrote in frame 1 while early was off.
        order.Clear();
        Frames(2);

        Assert.Equal(new[] { "early", "late", "early", "late" }, order);
    }

    [Fact]
    public void A_disabled_behaviour_is_not_started_or_updated_until_enabled()
    {
        var probe = Probe("a");
        probe.enabled = false;
        Frames(2);
        Assert.Equal(new[] { "a:Awake@0", "a:OnEnable@0", "a:OnDisable@0" }, moments.lines);

        probe.enabled = true;
        Frames();
        // Skips the three lines checked above. Enabling fires OnEnable immediately, in frame 2,
        // and the postponed Start comes with frame 3.
        Assert.Equal(new[] { "a:OnEnable@2", "a:Start@3", "a:Update@3", "a:LateUpdate@3" }, moments.lines.GetRange(3, 4));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_stops_their_updates()
    {
        var parent = Probe("parent");
        var child = Probe("child", parent.transform);
        Frames();

        parent.gameObject.SetActive(false);
        Assert.Contains("child:OnDisable@1", moments.lines);
        Assert.False(child.isActiveAndEnabled);
        Frames(2);
        Assert.Equal(1, child.updates);

        parent.gameObject.SetActive(true);
        Frames();
        Assert.Equal(2, child.updates);
        Assert.Equal(1, moments.CountOf("child:Start@1"));
    }

    [Fact]
    public void Application_pause_reaches_live_awake_behaviours()
    {
        var a = new GameObject("a").AddComponent<PauseProbe>();
        var gone = new GameObject("gone").AddComponent<PauseProbe>();
        // No frame is stepped after Destroy, so the object must already count as gone when the
        // pause is sent. Its C# instance stays readable, which lets the last assertion inspect its
        // list.
        Object.Destroy(gone.gameObject);

        runtime.SendApplicationPause(true);
        runtime.SendApplicationPause(false);

        Assert.Equal(new[] { true, false }, a.received);
        Assert.Empty(gone.received);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void A_moment_that_throws_is_logged_and_the_other_behaviours_still_run(string failing)
    {
        var before = Probe("before");
        Thrower.nextFailure = failing; // Awake runs inside AddComponent, before a field could be set
        var broken = new GameObject("broken").AddComponent<Thrower>();
        var after = Probe("after");

        Frames(2);

        Assert.Equal(1, runtime.Log.Count("broken in " + failing)); // once, though Update fails every frame
        Assert.Equal(2, before.updates);
        Assert.Equal(2, after.updates);
        // Fire throws ahead of the increment, so a failing Update never completes. A failure in
        // Awake or Start does not take the behaviour out of the loop, and both of its updates
        // complete.
        Assert.Equal(failing == "Update" ? 0 : 2, broken.updatesCompleted);
    }

    private sealed class Thrower : MonoBehaviour
    {
        [ThreadStatic] public static string? nextFailure;
        public int updatesCompleted;
        private string? _failIn;

        private void Fire(string moment)
        {
            if (moment == _failIn) throw new InvalidOperationException("broken in " + moment);
        }

        protected internal override void Awake()
        {
            // Takes the request and clears it, so only this instance is armed and a Thrower made
            // later on the same thread does not inherit the failure.
            _failIn = nextFailure;
            nextFailure = null;
            Fire("Awake");
        }

        protected internal override void Start() => Fire("Start");

        protected internal override void Update()
        {
            Fire("Update");
            updatesCompleted++;
        }
    }

    private sealed class SpawnOnStart : MonoBehaviour
    {
        public bool ranStart;

        protected internal override void Start()
        {
            ranStart = true;
            Probe("spawned");
        }
    }

    private sealed class PauseProbe : MonoBehaviour
    {
        public readonly List<bool> received = new();

        protected internal override void OnApplicationPause(bool paused) => received.Add(paused);
    }
}
