/*
 * Checks small components and the analytics logger, each in a fresh ClockWorld that stands still
 * until the test advances it by seconds or frames. Objects are built and wired first, and only
 * then is the clock moved, so each check falls at a known moment. The world is disposed after each
 * test.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Animation_events_run_their_wired_actions_in_order()
    {
        var controller = new AnimatorController("Events");
        controller.AddState("play", new AnimationClip("play", 1f)
            .AddEvent(0.2f, nameof(AnimatorEventController.EventA))
            .AddEvent(0.4f, nameof(AnimatorEventController.EventB))
            .AddEvent(0.6f, nameof(AnimatorEventController.EventC)));
        var go = new GameObject("Relay");
        var relay = go.AddComponent<AnimatorEventController>();
        var ran = new List<string>();
        relay.OnEventATrigger.Add(() => ran.Add("a1"));
        relay.OnEventATrigger.Add(() => ran.Add("a2"));
        relay.OnEventCTrigger.Add(() => ran.Add("c"));
        go.AddComponent<Animator>().runtimeAnimatorController = controller;

        // Only the event at 0.2 s has passed by now. The next half second reaches 0.8 s and passes
        // those at 0.4 and 0.6 s; EventB has no actions wired, so it adds nothing to the list.
        _world.Seconds(0.3f);
        Assert.Equal(new[] { "a1", "a2" }, ran);
        _world.Seconds(0.5f);
        Assert.Equal(new[] { "a1", "a2", "c" }, ran);
    }

    [Fact]
    public void A_deamon_walks_from_its_first_frame()
    {
        var controller = new AnimatorController("Deamon");
        controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        controller.AddState(Deamon.WalkingState, new AnimationClip("walk", 1f, loop: true));
        var go = new GameObject("Deamon");
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        go.AddComponent<Deamon>().animator = animator;
        // Idle was added first and is where the animator begins. Checking it before any frame
        // proves that the walking state seen later was set by the component.
        Assert.True(animator.IsInState("Idle"));

        _world.Frames(1);

        Assert.True(animator.IsInState(Deamon.WalkingState));
    }

    [Fact]
    public void Random_rotations_roll_each_decoration_differently_within_a_turn()
    {
        var angles = new List<float>();
        var pieces = new List<Transform>();
        // The rotation is read only after a frame has run, because the component turns its object
        // then.
        for (int i = 0; i < 12; i++) pieces.Add(new GameObject("Rock" + i).AddComponent<RandomRotation>().transform);

        _world.Frames(1);

        foreach (Transform piece in pieces) angles.Add(piece.localEulerAngles.z);
        Assert.All(angles, a => Assert.InRange(a, 0f, 360f));
        // Chance may give two pieces the same angle, so at least seven different ones among the
        // twelve are enough.
        Assert.True(angles.Distinct().Count() > 6, "the rolls are not random");
    }

    [Fact]
    public void Analytics_events_go_nowhere()
    {
        // The count is taken first because the world may have logged lines of its own while
        // starting.
        int logged = _world.Log.Entries.Count;
        var args = new List<(string, string)> { ("match_time_second", "12.5") };

        AnalyticsLogger.Log("match_end", args);
        AnalyticsLogger.Log("match_begin", new List<(string, string)>());

        Assert.Equal(logged, _world.Log.Entries.Count);
        // The caller's list must also come back as it was, neither emptied nor added to.
        Assert.Equal(("match_time_second", "12.5"), Assert.Single(args));
    }
}
