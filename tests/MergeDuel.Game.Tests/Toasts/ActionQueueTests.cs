/*
 * Checks that ActionQueue runs its actions first in, first out, one for each Next call, and that
 * Clear discards them unrun. The queue is static, so each test relies on finding it empty at the
 * start.
 */
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public sealed class ActionQueueTests : IDisposable
{
    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Runs_actions_one_at_a_time_oldest_first_and_does_nothing_when_empty()
    {
        var ran = new List<int>();
        ActionQueue.Add(() => ran.Add(1));
        ActionQueue.Add(() => ran.Add(2));

        ActionQueue.Next();
        Assert.Equal(new[] { 1 }, ran);
        ActionQueue.Next();
        // This extra call meets a drained queue and must neither throw nor rerun an action.
        ActionQueue.Next();

        Assert.Equal(new[] { 1, 2 }, ran);
        Assert.Equal(0, ActionQueue.Count);
    }

    [Fact]
    public void Clear_drops_what_was_queued()
    {
        bool ran = false;
        ActionQueue.Add(() => ran = true);

        ActionQueue.Clear();
        ActionQueue.Next();

        Assert.False(ran);
    }
}
