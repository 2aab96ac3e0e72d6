/*
 * Checks DisplayValue, which walks a number from one end to the other in a given time and reports
 * through a step and an end callback. The world only advances the clock; the counter moves when
 * the test calls Update after a step. The cases cover a full walk, a stop halfway, walks with no
 * distance or no time, and a halted clock.
 */
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class DisplayValueTests
{
    [Fact]
    public void ItWalksAtConstantSpeedTriggersOnEachWholeStepAndFinishesOnce()
    {
        using var world = new CurrencyWorld();
        var triggers = new List<(int frame, float value)>();
        var done = new List<int>();
        // The callbacks capture this variable and the loop below reuses it, so each records the
        // frame in which it ran.
        int frame = 0;
        var counter = new DisplayValue(0f, 10f, 0.5f, v => triggers.Add((frame, v)), () => done.Add(frame), 1f);

        var values = new List<float>();
        for (frame = 1; frame <= 40; frame++)
        {
            world.Step();
            counter.Update();
            values.Add(counter.Value);
        }

        // 20 units a second: a third of a unit each frame, landing on 10 after half a second.
        Assert.Equal(20f / 60f, values[0], 4);
        // Index 0 holds frame 1, hence the added one.
        int landed = values.IndexOf(10f) + 1;
        Assert.InRange(landed, 30, 31);
        Assert.True(values[landed - 2] < 10f);
        Assert.Equal(new[] { landed }, done);
        Assert.All(values.GetRange(landed - 1, 40 - landed + 1), v => Assert.Equal(10f, v));
        Assert.Equal((landed, 10f), triggers[^1]);
        Assert.InRange(triggers.Count, 9, 10);
        // The last trigger is left out because landing reports the end value even when less than a
        // whole step has passed since the one before.
        for (int i = 1; i < triggers.Count - 1; i++) Assert.True(triggers[i].value - triggers[i - 1].value >= 1f);
        Assert.True(triggers[0].value >= 1f && triggers[0].value < 1.34f);
        Assert.False(counter.IsRun);
        Assert.Equal(1f, counter.Percent);
    }

    [Fact]
    public void ItCountsDownAndStopsWhereItIsWithoutCallbacks()
    {
        using var world = new CurrencyWorld();
        int calls = 0;
        // Steps add 1 and the end adds 100, so a single number tells which callbacks ran.
        var counter = new DisplayValue(3f, 0f, 0.5f, _ => calls++, () => calls += 100, 1f);
        for (int i = 0; i < 15; i++)
        {
            world.Step();
            counter.Update();
        }

        Assert.Equal(1.5f, counter.Value, 3);
        Assert.Equal(0.5f, counter.Percent, 3);
        int before = calls;
        counter.Stop();
        // Thirty more frames would have finished the walk, so an unchanged value proves that Stop
        // holds.
        world.Step(30);
        counter.Update();

        Assert.Equal(1.5f, counter.Value, 3);
        Assert.Equal(before, calls);
        Assert.InRange(before, 1, 2);
    }

    [Fact]
    public void AWalkBetweenEqualEndsOrWithNoTimeEndsOnItsFirstStep()
    {
        using var world = new CurrencyWorld();
        int doneA = 0, doneB = 0;
        var still = new DisplayValue(7f, 7f, 0.5f, null, () => doneA++, 1f);
        var instant = new DisplayValue(0f, 70f, 0f, null, () => doneB++, 1f);

        world.Step();
        still.Update();
        instant.Update();

        Assert.Equal((7f, 1f, 1), (still.Value, still.Percent, doneA));
        Assert.Equal((70f, 1), (instant.Value, doneB));
    }

    [Fact]
    public void NothingMovesWhileTheGameClockIsStopped()
    {
        using var world = new CurrencyWorld();
        var counter = new DisplayValue(0f, 10f, 0.5f, null, null, 1f);
        world.Runtime.Clock.timeScale = 0f;

        world.Step(10);
        counter.Update();

        Assert.Equal(0f, counter.Value);
        Assert.True(counter.IsRun);
    }
}
