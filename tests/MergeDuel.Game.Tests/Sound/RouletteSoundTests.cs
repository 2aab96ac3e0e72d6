using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class RouletteSoundTests
{
    [Fact]
    public void TheRouletteTicksForEveryStepThatCarriesAPegPastTheMarkerSlowerAndSlowerThenStopsOnOneStinger()
    {
        using var world = new MatchWorld(earlierMatches: 20);
        world.Monsters.bossSpawnInterval = 60f;
        world.Play();
        DecideBossPage page = world.Roulette;
        Assert.True(world.StepUntil(() => page.IsRun, 1f), "the roulette never started");
        float start = page.itemParent.canvasPosition.x;
        float total = Mathf.Abs(page.TargetPositionX - start);
        float peg = Mathf.Abs(page.bossSlots[1].canvasPosition.x - page.bossSlots[0].canvasPosition.x) / RouletteTicks.PegsPerItem;

        // Where the strip is after each step, and on which frames a tick was heard. Sounds start on the frame
        // after they are asked for, so a tick heard after step k was asked for by step k - 1.
        var travelled = new List<float> { 0f };
        var heardAfter = new List<int>();
        int heard = world.Sounds.Count(RouletteTicks.TickKey);
        while (page.IsRun && travelled.Count < 3000)
        {
            world.Step();
            if (page.IsRun) travelled.Add(Mathf.Abs(page.itemParent.canvasPosition.x - start));
            for (int now = world.Sounds.Count(RouletteTicks.TickKey); heard < now; heard++) heardAfter.Add(travelled.Count - 1);
            Assert.Equal(0, world.Sounds.Count(RouletteTicks.StopKey));
        }

        Assert.False(page.IsRun, "the roulette never stopped");
        Assert.Equal(1, world.Heard(RouletteTicks.StopKey));
        for (int now = world.Sounds.Count(RouletteTicks.TickKey); heard < now; heard++) heardAfter.Add(travelled.Count);

        // The last step, which came within reach of the marker, went the frame's share of the rest of the way.
        float last = travelled[^1];
        travelled.Add(last + ((total - last) * MatchWorld.Delta));
        Assert.True(total - travelled[^1] < DecideBossPage.StopDistance);

        // The first step only marks where the spin begins; every later one that passes a peg ticks once.
        var expected = new List<int>();
        for (int step = 2; step < travelled.Count; step++)
            if ((int)(travelled[step] / peg) > (int)(travelled[step - 1] / peg)) expected.Add(step + 1);
        Assert.Equal(expected, heardAfter);

        // The strip slows, and the ticks with it: each wait is at least as long as the one before, give or take a
        // frame, and the last waits are many frames long.
        Assert.True(heardAfter.Count > 30, $"only {heardAfter.Count} ticks");
        for (int i = 2; i < heardAfter.Count; i++)
        {
            int gap = heardAfter[i] - heardAfter[i - 1];
            int before = heardAfter[i - 1] - heardAfter[i - 2];
            Assert.True(gap >= before - 1, $"tick {i} came {gap} frames after the last, sooner than the {before} before it");
        }

        Assert.True(heardAfter[^1] - heardAfter[^2] > 20, "the ticking did not slow down");

        // With the strip at rest the waves run, silent of ticks.
        int ticks = world.Sounds.Count(RouletteTicks.TickKey);
        world.StepSeconds(3f);
        Assert.Equal(ticks, world.Sounds.Count(RouletteTicks.TickKey));
        Assert.Equal(1, world.Sounds.Count(RouletteTicks.StopKey));
    }
}
