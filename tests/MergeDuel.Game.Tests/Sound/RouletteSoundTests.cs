using MergeDuel.Engine;

namespace MergeDuel.Game.Tests;

public class RouletteSoundTests
{
    [Fact]
    public void TheRouletteTicksOncePerBossPassingTheMarkerSlowerAndSlowerThenStopsOnOneStinger()
    {
        using var world = new MatchWorld(earlierMatches: 20);
        world.Monsters.bossSpawnInterval = 60f;
        world.Play();
        DecideBossPage page = world.Monsters.decideBossPage;
        Assert.True(world.StepUntil(() => page.IsRun, 1f), "the roulette never started");
        float start = page.itemParent.canvasPosition.x;
        float spacing = Mathf.Abs(page.bossSlots[1].canvasPosition.x - page.bossSlots[0].canvasPosition.x);

        // Sounds start on the frame after they are asked for, so a tick heard now belongs to the last step.
        var tickFrames = new List<int>();
        float travelled = 0f;
        int frame = 0;
        int heard = world.Sounds.Count(RouletteTicks.TickKey);
        while (page.IsRun && frame < 3000)
        {
            travelled = Mathf.Abs(page.itemParent.canvasPosition.x - start);
            world.Step();
            frame++;
            int now = world.Sounds.Count(RouletteTicks.TickKey);
            for (; heard < now; heard++) tickFrames.Add(frame);
            Assert.Equal(0, world.Sounds.Count(RouletteTicks.StopKey));
        }

        Assert.False(page.IsRun, "the roulette never stopped");
        float total = Mathf.Abs(page.TargetPositionX - start);
        Assert.Equal(1, world.Heard(RouletteTicks.StopKey));
        int ticks = world.Sounds.Count(RouletteTicks.TickKey);
        // Its last step, the one that came within reach of the marker, goes the frame's share of the rest of the way.
        float stoppedAt = travelled + ((total - travelled) * MatchWorld.Delta);
        Assert.True(total - stoppedAt < DecideBossPage.StopDistance);
        Assert.Equal((int)(stoppedAt / spacing), ticks);

        // The strip slows, and the ticks with it: each wait is at least as long as the one before, give or take a frame.
        Assert.True(tickFrames.Count > 10, $"only {tickFrames.Count} ticks");
        for (int i = 2; i < tickFrames.Count; i++)
        {
            int gap = tickFrames[i] - tickFrames[i - 1];
            int before = tickFrames[i - 1] - tickFrames[i - 2];
            Assert.True(gap >= before - 1, $"tick {i} came {gap} frames after the last, sooner than the {before} before it");
        }

        Assert.True(tickFrames[^1] - tickFrames[^2] > 3 * (tickFrames[1] - tickFrames[0]), "the ticking did not slow down");

        // With the strip at rest the waves run, silent of ticks.
        world.StepSeconds(3f);
        Assert.Equal(ticks, world.Sounds.Count(RouletteTicks.TickKey));
        Assert.Equal(1, world.Sounds.Count(RouletteTicks.StopKey));
    }
}
