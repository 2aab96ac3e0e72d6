/*
 * Checks the burst of flying currency icons and the pool that keeps them for reuse. Effect builds
 * a flow with a target and a number of pieces; Flow then releases them, and stepping the world
 * carries them outwards and on to the target. When the last piece has arrived, or Stop cuts the
 * burst short, the pieces are parked as inactive children and the end callback runs once. Until
 * steps the world up to a time limit, and Pieces lists the children, parked ones included.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class ObjectFlowTests
{
    [Fact]
    public void PiecesBurstOutFlyIntoTheTargetAndGoBackToThePool()
    {
        using var world = new CurrencyWorld();
        (ObjectFlow flow, Transform target) = Effect(world, amount: 6);
        int ended = 0;

        flow.Flow(() => ended++);
        world.Step();
        Assert.Equal(6, flow.projectiles.Count);
        Assert.All(flow.projectiles, p => Assert.True(p.transform.gameObject.activeSelf));
        // Early on, a piece's own target is a point of the burst near the origin, not the shared
        // Target at x = -400.
        Assert.All(flow.projectiles, p => Assert.InRange(p.target.x, -60f, 60f));

        // Follow the target while it moves: the pieces end on its new place.
        world.Step(20);
        target.position = new Vector3(300f, 200f, 0f);
        Assert.True(Until(world, () => !flow.IsRunning, 5f));

        Assert.Equal(1, ended);
        Assert.Empty(flow.projectiles);
        Assert.Equal(6, flow.pool!.IdleCount);
        Transform[] pieces = Pieces(flow);
        Assert.Equal(6, pieces.Length);
        Assert.All(pieces, p => Assert.False(p.gameObject.activeSelf));
        Assert.All(pieces, p => Assert.True(Vector3.Distance(p.position, target.position) < 0.01f));

        // A second burst reuses the parked pieces.
        flow.Flow(null);
        Assert.True(Until(world, () => !flow.IsRunning, 5f));
        // The child count is still 6, so no new piece was made for the second burst.
        Assert.Equal(6, Pieces(flow).Length);
    }

    [Fact]
    public void ASecondFlowEndsTheFirstAtOnceAndStartsAFullBurst()
    {
        using var world = new CurrencyWorld();
        (ObjectFlow flow, _) = Effect(world, amount: 4);
        var ends = new List<string>();
        flow.Flow(() => ends.Add("first"));
        world.Step(5);

        flow.Flow(() => ends.Add("second"));

        // No step lies between the second Flow and this check: the first burst's end callback must
        // run inside that call.
        Assert.Equal(new[] { "first" }, ends);
        Assert.Equal(4, flow.projectiles.Count);
        Assert.All(flow.projectiles, p => Assert.Equal(FlowObject.State.explosion, p.state));
        Assert.True(Until(world, () => !flow.IsRunning, 5f));
        Assert.Equal(new[] { "first", "second" }, ends);
    }

    [Fact]
    public void StopParksEveryPieceAndRunsTheEndOnlyWhileRunning()
    {
        using var world = new CurrencyWorld();
        (ObjectFlow flow, _) = Effect(world, amount: 3);
        int ended = 0;
        // Stopping before any flow must be harmless. Of the two stops after the burst only the
        // first finds it running, so the end is counted once.
        flow.Stop();
        flow.Flow(() => ended++);
        world.Step(3);

        flow.Stop();
        flow.Stop();

        Assert.Equal(1, ended);
        Assert.False(flow.IsRunning);
        Assert.Equal(3, flow.pool!.IdleCount);
        Assert.All(Pieces(flow), p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void WithNoPiecesAFlowRunsOnAndNeverEnds()
    {
        using var world = new CurrencyWorld();
        (ObjectFlow flow, _) = Effect(world, amount: 0);
        int ended = 0;

        flow.Flow(() => ended++);
        // These 300 frames are the same five seconds in which the other bursts are required to
        // finish.
        world.Step(300);

        // The end comes with the arrival of pieces, so with none it is never reached and a caller
        // waiting for the callback would wait on.
        Assert.True(flow.IsRunning);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void ThePoolHandsBackIdleItemsFirstInFirstOutAndMakesNewOnesWhenEmpty()
    {
        int made = 0;
        var pool = new ObjectPool<string>(() => "new" + ++made);

        Assert.Equal("new1", pool.Get());
        pool.Return("a");
        pool.Return("b");
        // Tuple items are evaluated from left to right: two calls empty the queue and the third
        // has to use the factory.
        Assert.Equal(("a", "b", "new2"), (pool.Get(), pool.Get(), pool.Get()));
        pool.Return("c");
        pool.Clear();
        // Clear dropped "c", so the factory is asked again and its count reaches 3.
        Assert.Equal("new3", pool.Get());
    }

    private static (ObjectFlow flow, Transform target) Effect(CurrencyWorld world, int amount)
    {
        var canvas = new GameObject("Canvas", null, ui: true).AddComponent<Canvas>();
        var target = new GameObject("Target", canvas.transform, ui: true).transform;
        target.position = new Vector3(-400f, 250f, 0f);
        var origin = new GameObject("Flow", canvas.transform, ui: true);
        var flow = origin.AddComponent<ObjectFlow>();
        flow.Projectile = Resources.Load<GameObject>(CurrencyPanelBuilder.GoldPiecePath);
        flow.ProjectileAmount = amount;
        flow.Target = target;
        // One step is run after the fields are set, so the flow has been through a frame with its
        // final settings before a test uses it.
        world.Step();
        return (flow, target);
    }

    private static Transform[] Pieces(ObjectFlow flow)
    {
        var pieces = new List<Transform>();
        for (int i = 0; i < flow.transform.childCount; i++) pieces.Add(flow.transform.GetChild(i));
        return pieces.ToArray();
    }

    private static bool Until(CurrencyWorld world, Func<bool> done, float seconds)
    {
        // The condition is tested before each step and once more after the last, so success in the
        // final frame still counts.
        for (int i = 0; i < seconds / CurrencyWorld.Delta; i++)
        {
            if (done()) return true;
            world.Step();
        }

        return done();
    }
}
