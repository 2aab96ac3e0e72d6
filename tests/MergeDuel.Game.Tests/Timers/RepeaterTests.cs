/*
 * Pins when Repeater.Set answers true, polled by hand against a clock the tests control. Each test
 * moves that clock to absolute times with AdvanceTo, so nothing can fire between two polls.
 * Repeater is handed no clock, which is why a ClockWorld exists before any repeater and is
 * disposed after each test.
 */
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public sealed class RepeaterTests : IDisposable
{
    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(10000f)]
    public void A_new_repeater_fires_on_its_first_call_whatever_the_rate(float rate)
    {
        // At time 3 a wait counted from creation or from zero would still be running for rates 5
        // and 10000, so true here means the first call ignores the rate.
        _world.AdvanceTo(3f);
        var repeater = new Repeater();

        Assert.True(repeater.Set(rate));
    }

    [Fact]
    public void Fires_once_per_period_counted_from_each_firing()
    {
        var repeater = new Repeater();
        Assert.True(repeater.Set(5f));
        Assert.False(repeater.Set(5f));

        _world.AdvanceTo(4.5f);
        Assert.False(repeater.Set(5f));
        _world.AdvanceTo(5f);
        Assert.True(repeater.Set(5f));
        Assert.False(repeater.Set(5f));

        _world.AdvanceTo(9.5f);
        Assert.False(repeater.Set(5f));
        _world.AdvanceTo(10f);
        Assert.True(repeater.Set(5f));
    }

    [Fact]
    public void A_late_poll_fires_once_and_starts_a_fresh_period_from_then()
    {
        var repeater = new Repeater();
        repeater.Set(1f);

        // The periods ending at 1, 2 and 3 went by unpolled and yield one firing, not three. The
        // next is due at 3.5 + 1 = 4.5, so the poll at 4 is refused.
        _world.AdvanceTo(3.5f);
        Assert.True(repeater.Set(1f));
        Assert.False(repeater.Set(1f));
        _world.AdvanceTo(4f);
        Assert.False(repeater.Set(1f));
        _world.AdvanceTo(4.5f);
        Assert.True(repeater.Set(1f));
    }

    [Fact]
    public void A_new_rate_shapes_the_wait_after_the_next_firing_not_the_current_one()
    {
        var repeater = new Repeater();
        repeater.Set(4f);

        _world.AdvanceTo(2f);
        // The firing at 0 already fixed the next one at 4, so the shorter rate waits until then
        // and gives 4 + 1 = 5.
        Assert.False(repeater.Set(1f));
        _world.AdvanceTo(3f);
        Assert.False(repeater.Set(1f));
        _world.AdvanceTo(4f);
        Assert.True(repeater.Set(1f));
        _world.AdvanceTo(5f);
        Assert.True(repeater.Set(1f));
    }

    [Fact]
    public void A_call_that_is_not_due_changes_nothing()
    {
        var repeater = new Repeater();
        repeater.Set(2f);

        _world.AdvanceTo(1f);
        // If a refused call stored its rate, the poll at 2 would no longer be due.
        Assert.False(repeater.Set(100f));
        _world.AdvanceTo(2f);
        Assert.True(repeater.Set(2f));
    }
}
