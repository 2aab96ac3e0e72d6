/*
 * Presses Escape at several depths of a match's overlays and checks that one press closes one
 * layer, the topmost first. The first test stacks the options over the pause and unwinds both; the
 * second surrenders to reach the result page and opens the report on it. The order of presses
 * matters, since each depends on what the previous one left open.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Presentation;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>Escape in a match: the options over the pause close first, the report over the result page too.</summary>
public class MatchEscapeTests
{
    private static MatchPause Pause => MergeDuel.Engine.Object.FindObjectOfType<MatchPause>()!;

    /// <summary>
    /// Steps one frame after the key, so its effect can be read as soon as the call returns.
    /// </summary>
    private static void Press(MatchWorld world, KeyCode key)
    {
        KeyInput.Press(key);
        world.Step();
    }

    [Fact]
    public void The_pause_overlay_opens_the_options_Escape_closes_them_then_resumes()
    {
        using var world = new MatchWorld(seed: 3, earlierMatches: 3);
        // The options belong to the boot scene, which the match world does without.
        OptionsPanelBuilder.Build(ShellUi.Canvas("Options", null, 300).transform);
        world.Play();
        world.StepSeconds(1f);

        Press(world, KeyCode.Escape);
        Assert.True(Pause.IsPaused);
        Button options = BootWorld.FindButton(Pause, "OptionsButton");
        RectTransform rect = (RectTransform)options.transform;
        // Taps the button's centre on the screen instead of calling its handler, so the button
        // must really be reachable by the pointer.
        PointerInput.Tap(rect.rootCanvas!.CanvasToScreenPoint(rect.GetCanvasRect().center));
        world.StepSeconds(1f);
        Assert.True(OptionsPanel.Instance!.Visible);
        Assert.Contains(world.Log.Entries, e => e.message == "Shown: Options");

        Press(world, KeyCode.Escape);
        Assert.False(OptionsPanel.Instance.Visible);
        Assert.True(Pause.IsPaused);
        // Closing the options must not restart the clock: the pause is still up, so the time scale
        // stays at zero until the next press.
        Assert.Equal(0f, Time.timeScale);

        Press(world, KeyCode.Escape);
        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void On_the_result_page_Escape_closes_the_report_and_leaves_the_result_as_it_is()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();
        world.StepSeconds(1f);
        Press(world, KeyCode.Escape);
        // Surrendering from the pause ends the match and leads to the result page, without having
        // to play out the lives.
        Pause.ButtonSurrender();
        world.StepSeconds(2f);
        var result = PageManager.Instance!.GetPage<ResultPage>(ResultPage.PageName)!;
        var report = PageManager.Instance.GetPage<ReportPage>(ReportPage.PageName)!;
        Assert.True(result.Visible);
        report.Show();
        world.Step();

        Press(world, KeyCode.Escape);
        Assert.False(report.Visible);
        Assert.True(result.Visible);

        // With the report gone, a further press must neither close the result nor bring up the
        // pause over a finished match.
        Press(world, KeyCode.Escape);
        Assert.True(result.Visible);
        Assert.False(Pause.IsPaused);
    }
}
