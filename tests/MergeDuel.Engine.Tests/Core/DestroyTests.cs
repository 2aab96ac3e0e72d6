/*
 * Checks when destroyed objects vanish, stop updating and get their OnDestroy, for whole objects,
 * single components, trees and shutdown. Probe makes an object whose component counts its updates
 * and writes each lifecycle call to moments as name:event@frame, where the number is the count of
 * frames stepped so far. Tests mix Destroy, Destroy with a delay and DestroyImmediate, step frames
 * of 0.125 s, and then check these lines, the update counters and the runtime's behaviour count.
 */
namespace MergeDuel.Engine.Tests.Core;

public class DestroyTests : WorldTest
{
    [Fact]
    public void A_destroyed_object_is_null_at_once_and_gets_no_further_Update()
    {
        var probe = Probe("a");
        var child = Probe("child", probe.transform);
        Frames();

        // The callback is set after one normal frame, so the object destroys itself in the middle
        // of its second Update. That update still counts, hence 2 for the parent.
        probe.onUpdate = p => Object.Destroy(p.gameObject);
        Frames();
        AssertGone(probe.gameObject);
        AssertGone(child);
        Frames(3);

        Assert.Equal(2, probe.updates);
        // The child came after its parent, so the parent's Destroy reached it before its own Update.
        Assert.Equal(1, child.updates);
        // OnDestroy is noted in the same frame as the Destroy call, not one later.
        Assert.Equal(1, moments.CountOf("a:OnDestroy@2"));
        Assert.Equal(1, moments.CountOf("child:OnDestroy@2"));
    }

    [Fact]
    public void Destroy_of_a_later_behaviour_during_Update_keeps_it_from_updating_that_frame()
    {
        var killer = Probe("killer");
        var victim = Probe("victim");
        Frames();
        // The killer was made first and updates first, so the victim is already marked when its
        // turn comes and stays at one update.
        killer.onUpdate = _ => Object.Destroy(victim);
        Frames();

        Assert.Equal(1, victim.updates);
        AssertGone(victim);
        // Only the component was destroyed; its object must live on.
        Assert.False(victim.gameObject == null);
    }

    [Theory]
    [InlineData("delayed, then at once")]
    [InlineData("two delays")]
    [InlineData("delayed, then immediately")]
    [InlineData("the component, then its object")]
    [InlineData("at once, then immediately")]
    public void OnDestroy_runs_once_whatever_mix_of_destroys_reaches_the_object(string mix)
    {
        var probe = Probe("a");
        Frames();

        switch (mix)
        {
            case "delayed, then at once":
                Object.Destroy(probe.gameObject, 0.5f);
                Object.Destroy(probe.gameObject);
                break;
            case "two delays":
                Object.Destroy(probe.gameObject, 0.5f);
                Object.Destroy(probe.gameObject, 0.25f);
                break;
            case "delayed, then immediately":
                Object.Destroy(probe.gameObject, 0.25f);
                Object.DestroyImmediate(probe.gameObject);
                break;
            case "the component, then its object":
                Object.Destroy(probe);
                Object.Destroy(probe.gameObject);
                break;
            case "at once, then immediately":
                Object.Destroy(probe.gameObject);
                Object.DestroyImmediate(probe.gameObject);
                break;
        }
        // Eight frames are 1 s, longer than the longest delay of 0.5 s, so a leftover request
        // would have come due and written a second line.
        Frames(8);

        AssertGone(probe);
        Assert.Single(moments.lines, l => l.StartsWith("a:OnDestroy"));
        Assert.Single(moments.lines, l => l.StartsWith("a:OnDisable"));
    }

    [Fact]
    public void A_delayed_destroy_waits_on_game_time_and_an_immediate_one_overtakes_it_once()
    {
        var probe = Probe("a");
        Object.Destroy(probe.gameObject, 0.5f);
        Frames(3);
        AssertAlive(probe);

        Object.DestroyImmediate(probe.gameObject);
        AssertGone(probe);
        // The delayed request was due at 0.5 s. These frames run to 0.875 s, so it does come due,
        // on an object that is already gone.
        Frames(4);

        Assert.Single(moments.lines, l => l.StartsWith("a:OnDestroy"));
        Assert.Equal(0, runtime.BehaviourCount);
    }

    [Fact]
    public void Destroy_with_delay_counts_game_seconds()
    {
        var probe = Probe("a");
        Object.Destroy(probe.gameObject, 0.5f);

        // Three frames make 0.375 s, leaving one frame of game time. The frozen frames must not
        // use it up.
        Frames(3);
        AssertAlive(probe);
        runtime.Clock.timeScale = 0f;
        Frames(20);
        AssertAlive(probe);
        runtime.Clock.timeScale = 1f;
        Frames();

        AssertGone(probe);
        // Three frames, twenty frozen ones (updates go on), and the one that reached half a second.
        Assert.Equal(24, probe.updates);
    }

    [Fact]
    public void DestroyImmediate_of_a_tree_removes_its_behaviours_from_the_world()
    {
        var root = Probe("root");
        // Five children and the root make six behaviours, and each must write its own OnDestroy
        // line in the frame count of 1 that was reached before the call.
        for (int i = 0; i < 5; i++) Probe("c" + i, root.transform);
        Frames();
        Assert.Equal(6, runtime.BehaviourCount);

        Object.DestroyImmediate(root.gameObject);
        Frames();

        Assert.Equal(0, runtime.BehaviourCount);
        Assert.Equal(6, moments.lines.FindAll(l => l.EndsWith("OnDestroy@1")).Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<MomentProbe>();
        var other = go.AddComponent<Marker>();
        Frames();

        Object.Destroy(probe);
        // The component is hidden from lookups as soon as Destroy returns, although its OnDestroy
        // is noted only in the next frame.
        Assert.Null(go.GetComponent<MomentProbe>());
        Frames();

        Assert.Same(other, go.GetComponent<Marker>());
        AssertAlive(go);
        Assert.Equal(1, moments.CountOf("a:OnDestroy@2"));
    }

    [Fact]
    public void A_failing_OnDestroy_is_logged_and_the_rest_of_the_tree_still_goes()
    {
        var root = new GameObject("root");
        // The root's component throws during teardown, so the child's line proves that the
        // exception was caught and the walk went on. Frame 0 is right because nothing has been
        // stepped yet.
        root.AddComponent<ThrowsOnDestroy>();
        Probe("child", root.transform);

        Object.DestroyImmediate(root);

        Assert.Equal(1, moments.CountOf("child:OnDestroy@0"));
        Assert.True(runtime.Log.Contains("boom", LogType.Exception));
    }

    [Fact]
    public void Shutdown_destroys_every_object_of_every_scene()
    {
        runtime.Scenes.Register("Extra", _ => Probe("extra"));
        Probe("boot");
        // Loading additively keeps the boot object. Otherwise the load itself could destroy it and
        // the test would say nothing about shutdown.
        SceneManager.LoadScene("Extra", additive: true);
        Frames();

        Assert.False(runtime.App.isQuitting);
        runtime.Shutdown();

        Assert.True(runtime.App.isQuitting);
        // Both lines carry frame 1, so shutdown runs OnDestroy itself without needing another
        // step.
        Assert.Equal(1, moments.CountOf("boot:OnDestroy@1"));
        Assert.Equal(1, moments.CountOf("extra:OnDestroy@1"));
        Assert.Equal(0, runtime.BehaviourCount);
    }

    /// <summary>
    /// Has no behaviour; it only stands beside the probe as the component that must survive.
    /// </summary>
    private sealed class Marker : MonoBehaviour
    {
    }

    private sealed class ThrowsOnDestroy : MonoBehaviour
    {
        protected internal override void OnDestroy() => throw new InvalidOperationException("boom");
    }
}
