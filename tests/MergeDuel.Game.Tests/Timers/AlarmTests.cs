/*
 * Tests Alarm, a timer that is polled: Start sets a target on the game clock and Check answers
 * whether it has been reached. The alarm reads the time from the current world, so the tests jump
 * that world's clock to exact times with AdvanceTo and poll before and after the target. Pausing
 * stores the time left, and resuming sets a new target from it. The last test also covers Repeater
 * under a stopped time scale.
 */
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public sealed class AlarmTests : IDisposable
{
    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_alarm_is_idle()
    {
        var alarm = new Alarm();

        Assert.False(alarm.IsStart);
        Assert.False(alarm.IsPause);
        Assert.False(alarm.Check());
    }

    [Fact]
    public void An_alarm_never_started_is_not_ready_even_late_in_the_game()
    {
        // At 50 s an unset target would lie far in the past, so an idle alarm must report 0 and
        // not look overdue.
        _world.AdvanceTo(50f);
        var alarm = new Alarm();

        Assert.Equal(0f, alarm.Percent);
        // A duration of zero counts as complete, with a percentage of 1 and not the result of
        // dividing by zero.
        alarm.Start(0f);
        Assert.Equal(1f, alarm.Percent);
    }

    [Fact]
    public void Answers_true_exactly_once_at_its_target_time()
    {
        _world.AdvanceTo(10f);
        var alarm = new Alarm();
        // Started at 10 for 3 s, the target is 13. It is inclusive: 12.9 is too early and exactly
        // 13 is due. The true answer also ends the alarm, so later polls say false.
        alarm.Start(3f);

        _world.AdvanceTo(12.9f);
        Assert.False(alarm.Check());
        _world.AdvanceTo(13f);
        Assert.True(alarm.Check());
        Assert.False(alarm.IsStart);
        Assert.False(alarm.Check());
        _world.AdvanceTo(40f);
        Assert.False(alarm.Check());
    }

    [Fact]
    public void A_late_first_poll_still_answers_true()
    {
        var alarm = new Alarm();
        alarm.Start(1f);

        _world.AdvanceTo(7f);

        Assert.True(alarm.Check());
    }

    [Fact]
    public void A_stopped_alarm_never_comes_due()
    {
        var alarm = new Alarm();
        alarm.Start(1f);
        alarm.Stop();

        _world.AdvanceTo(5f);

        Assert.False(alarm.Check());
    }

    [Fact]
    public void A_paused_alarm_waits_and_after_resume_is_due_after_the_time_that_was_left()
    {
        var alarm = new Alarm();
        alarm.Start(4f);
        _world.AdvanceTo(1f);
        // One of the 4 seconds has passed, so 3 are saved. Resuming at 50 moves the target to 53,
        // however long the pause was.
        alarm.Pause();

        _world.AdvanceTo(50f);
        Assert.False(alarm.Check());

        alarm.Resume();
        Assert.False(alarm.IsPause);
        _world.AdvanceTo(52.5f);
        Assert.False(alarm.Check());
        _world.AdvanceTo(53f);
        Assert.True(alarm.Check());
    }

    [Fact]
    public void Pausing_twice_keeps_the_first_remaining_time_and_resuming_an_unpaused_alarm_changes_nothing()
    {
        var alarm = new Alarm();
        alarm.Start(4f);
        alarm.Resume();
        _world.AdvanceTo(1f);
        alarm.Pause();
        _world.AdvanceTo(3f);
        // The first pause saved 3 s. Had this one replaced it with 1 s, the alarm would be due at
        // 11, and the check at 12.5 would fail.
        alarm.Pause();

        _world.AdvanceTo(10f);
        alarm.Resume();

        _world.AdvanceTo(12.5f);
        Assert.False(alarm.Check());
        _world.AdvanceTo(13f);
        Assert.True(alarm.Check());
    }

    [Fact]
    public void Pausing_past_the_target_saves_a_negative_remaining_time_so_resume_is_due_at_once()
    {
        var alarm = new Alarm();
        alarm.Start(2f);
        _world.AdvanceTo(5f);
        alarm.Pause();
        // Saved remaining time -3: the paused percent is (2 - (-3)) / 2.
        Assert.Equal(2.5f, alarm.Percent, 5);

        _world.AdvanceTo(8f);
        // The new target is 8 plus -3, which is 5. That is 3 s ago, hence a remaining time of -3
        // and an alarm due at once.
        alarm.Resume();

        Assert.Equal(-3f, alarm.RemainingTime, 5);
        Assert.True(alarm.Check());
    }

    [Fact]
    public void Starting_a_paused_alarm_keeps_it_paused_and_resume_uses_the_time_saved_at_the_pause()
    {
        var alarm = new Alarm();
        alarm.Start(10f);
        _world.AdvanceTo(8f);
        alarm.Pause();

        // Starting again neither lifts the pause nor replaces the 2 s saved at time 8. Resuming at
        // 200 therefore sets the target to 202, and the new 100 s do not count.
        alarm.Start(100f);
        Assert.True(alarm.IsStart);
        Assert.True(alarm.IsPause);
        _world.AdvanceTo(200f);
        Assert.False(alarm.Check());

        alarm.Resume();
        _world.AdvanceTo(201.5f);
        Assert.False(alarm.Check());
        _world.AdvanceTo(202f);
        Assert.True(alarm.Check());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.25f)]
    [InlineData(10f, 1f)]
    [InlineData(15f, 1.5f)]
    public void Percent_is_the_unclamped_elapsed_fraction(float elapsed, float expected)
    {
        var alarm = new Alarm();
        alarm.Start(10f);

        // For zero elapsed time the clock is already in place, so no step is made.
        if (elapsed > 0f) _world.AdvanceTo(elapsed);

        Assert.Equal(expected, alarm.Percent, 5);
    }

    [Fact]
    public void Percent_holds_while_paused_but_the_remaining_time_keeps_falling()
    {
        var alarm = new Alarm();
        alarm.Start(10f);
        _world.AdvanceTo(4f);
        alarm.Pause();

        _world.AdvanceTo(9f);

        // Paused at 4, the alarm has 6 s saved, and (10 - 6) / 10 is 0.4. The remaining time is
        // still the old target 10 minus the current 9.
        Assert.Equal(0.4f, alarm.Percent, 5);
        Assert.Equal(1f, alarm.RemainingTime, 5);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_alarms_and_repeaters()
    {
        var alarm = new Alarm();
        var repeater = new Repeater();
        alarm.Start(1f);
        // Set both arms the repeater and polls it, returning true once the interval has passed;
        // this first call only arms it.
        repeater.Set(1f);
        _world.Runtime.Clock.timeScale = 0f;

        int repeats = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            // 600 frames would be 10 s at normal speed, but with a scale of zero game time does
            // not move, so neither timer comes due.
            _world.Advance(ClockWorld.Frame);
            Assert.False(alarm.Check());
            if (repeater.Set(1f)) repeats++;
        }

        Assert.Equal(0, repeats);
        Assert.Equal(0f, alarm.Percent);

        _world.Runtime.Clock.timeScale = 1f;
        // The extra 0.05 s keeps the sum of many small frames from ending just short of the 1 s
        // target.
        _world.Seconds(1.05f);
        Assert.True(alarm.Check());
        Assert.True(repeater.Set(1f));
    }
}
