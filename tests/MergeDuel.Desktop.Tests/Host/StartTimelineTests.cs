/*
 * Drives a StartTimeline by hand in the order of a frame loop, BeforeFrame with the runtime's
 * scenes and then AfterFrame, and checks the messages left in a LogSink and the SceneSummary text.
 * The painted-picture count, and in one test the clock, are lambdas over locals, so a test changes
 * what the timeline sees by assigning to them between frames. The last test feeds times straight
 * to LongFrameLog, with no runtime frames involved.
 */
using MergeDuel.Desktop.Host;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Host;

/// <summary>The start milestones the start benchmark reads from the log.</summary>
public sealed class StartTimelineTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_first_frame_is_told_once_and_each_new_scene_once_with_what_was_painted_while_it_showed()
    {
        var log = new LogSink();
        int painted = 3;
        var timeline = new StartTimeline(log, () => painted);
        _runtime.MakeCurrent();
        _runtime.Scenes.Register("Home", _ => { });
        _runtime.Scenes.Register("Game", _ => { });

        // Two frames in the boot scene: the second must add neither another first-frame line nor
        // another Boot line.
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();

        _runtime.Scenes.LoadScene("Home");
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();

        _runtime.Scenes.LoadScene("Game");
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();
        // Raised only after Game's first frame, so the summary must report the difference while
        // the scene showed, 5 - 3 = 2, and not the running total.
        painted = 5;
        for (int i = 0; i < 4; i++)
        {
            timeline.BeforeFrame(_runtime.Scenes);
            timeline.AfterFrame();
        }

        string[] lines = log.Entries.Select(e => e.message).ToArray();
        Assert.Single(lines, l => l.StartsWith(StartTimeline.FirstFramePrefix, StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith(StartTimeline.ScenePrefix + "Home loaded at ", StringComparison.Ordinal) && l.Contains(" ms, takes input at "));
        Assert.Single(lines, l => l.StartsWith(StartTimeline.ScenePrefix + "Game loaded at ", StringComparison.Ordinal));
        // The persistent first scene counts as loaded too; nothing else is told.
        Assert.Single(lines, l => l.StartsWith(StartTimeline.ScenePrefix + "Boot loaded at ", StringComparison.Ordinal));
        // One first-frame line plus one each for Boot, Home and Game; a line repeated on a scene's
        // second frame would break the count.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("Timeline: scene Game longest frame ", timeline.SceneSummary);
        Assert.EndsWith(" over 4 frames, 2 pictures painted", timeline.SceneSummary);
    }

    [Fact]
    public void An_opening_frame_before_the_world_steps_is_the_first_frame_and_is_not_timed_as_a_scene_frame()
    {
        var log = new LogSink();
        var timeline = new StartTimeline(log, () => 0);
        _runtime.MakeCurrent();

        timeline.OpeningFramePresented();
        // The repeat must stay silent, and so must the ordinary frames below, since the first
        // frame has already been told.
        timeline.OpeningFramePresented();
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame();

        string[] lines = log.Entries.Select(e => e.message).ToArray();
        Assert.StartsWith(StartTimeline.FirstFramePrefix, lines[0]);
        Assert.Single(lines, l => l.StartsWith(StartTimeline.FirstFramePrefix, StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith(StartTimeline.ScenePrefix + "Boot loaded at ", StringComparison.Ordinal));
        // The boot scene's frames count from its own first frame, not from the opening one.
        Assert.EndsWith(" over 1 frames, 0 pictures painted", timeline.SceneSummary);
    }

    [Fact]
    public void Long_frames_are_logged_once_per_ten_seconds_with_a_count_of_the_others_and_the_summary_stays()
    {
        var log = new LogSink();
        double now = 0;
        var timeline = new StartTimeline(log, () => 0, () => now);
        _runtime.MakeCurrent();
        timeline.BeforeFrame(_runtime.Scenes);
        timeline.AfterFrame(); // the boot scene's first frame

        // Twelve seconds of 50 ms frames: 240 long frames.
        for (int i = 0; i < 240; i++)
        {
            // Time moves only here, between one AfterFrame and the next BeforeFrame, so a frame's
            // length has to be measured from frame to frame to come out as 50 ms.
            now += 50;
            timeline.BeforeFrame(_runtime.Scenes);
            timeline.AfterFrame();
        }

        string[] logged = log.Entries.Select(e => e.message).Where(l => l.StartsWith(StartTimeline.LongFramePrefix, StringComparison.Ordinal)).ToArray();
        // Logged at 50 and 10050 ms. The 39 long frames from 10100 to 12000 ms fall inside the
        // second interval and produce no line.
        Assert.Equal(2, logged.Length);
        Assert.StartsWith(StartTimeline.LongFramePrefix + "50 ms in Boot at 50 ms (", logged[0]);
        Assert.DoesNotContain("more long frame", logged[0]);
        // The second comes 10 s after the first and counts the 199 passed over between them.
        Assert.StartsWith(StartTimeline.LongFramePrefix + "50 ms in Boot at 10050 ms (", logged[1]);
        Assert.EndsWith("; 199 more long frames since the last one logged)", logged[1]);
        // The summary counts all 240 frames, logged or not, but not the boot scene's first one.
        Assert.Contains(" longest frame 50 ms over 240 frames", timeline.SceneSummary);
    }

    /// <summary>
    /// In the first row 5000 and 9999 are held back, 10000 passes because a full interval since 0
    /// is enough, and it reports those 2. Then 10001 is held and 25000 reports 1. A held call
    /// itself reports 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 0, 5_000, 9_999, 10_000, 10_001, 25_000 }, new[] { true, false, false, true, false, true }, new[] { 0, 0, 0, 2, 0, 1 })]
    [InlineData(new double[] { 100, 20_000 }, new[] { true, true }, new[] { 0, 0 })]
    public void The_long_frame_limit_lets_one_through_per_interval(double[] times, bool[] logged, int[] counts)
    {
        // One instance serves the whole row, because each answer depends on the calls before it.
        var limit = new LongFrameLog();
        for (int i = 0; i < times.Length; i++)
        {
            Assert.Equal(logged[i], limit.Take(times[i], out int passedOver));
            Assert.Equal(counts[i], passedOver);
        }
    }
}
