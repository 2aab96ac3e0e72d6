/*
 * Drives a start timeline by hand, calling BeforeFrame and AfterFrame in pairs as frames would,
 * then reads what it wrote to the log and its scene summary. The tests cover scene changes between
 * frames, and an opening frame presented before the first pair. Both rely on repeated calls to
 * show that a milestone is logged a single time.
 */
using MergeDuel.Desktop.Host;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Host;

/// <summary>The start milestones the start benchmark reads from the log.</summary>
public sealed class StartTimelineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests share no runtime or
    /// scene state.
    /// </summary>
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_first_frame_is_told_once_and_each_new_scene_once_with_what_was_painted_while_it_showed()
    {
        var log = new LogSink();
        int painted = 3;
        // The lambda captures the variable, not its value, so raising painted later changes what
        // the timeline reads.
        var timeline = new StartTimeline(log, () => painted);
        _runtime.MakeCurrent();
        _runtime.Scenes.Register("Home", _ => { });
        _runtime.Scenes.Register("Game", _ => { });

        // Two frames in the same scene: the second must add no line. Home gets the same treatment
        // below.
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
        // Raised after Game's first frame, so the summary must report the difference, 5 - 3 = 2,
        // and not the running total of 5.
        painted = 5;
        // Game has five frames in all, but the summary says 4: the frame that brings the scene in
        // is left out of the count.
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
        // One line for the first frame and one each for Boot, Home and Game.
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
        // Neither a second opening frame nor the ordinary frames after it may log the first frame
        // again.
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
}
