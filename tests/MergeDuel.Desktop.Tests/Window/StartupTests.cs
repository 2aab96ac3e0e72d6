using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Desktop.Tests.Paths;

namespace MergeDuel.Desktop.Tests.Window;

/// <summary>The start either opens the window or says in one line why it cannot; it never crashes.</summary>
[Collection(SoloCollection.Name)]
public sealed class StartupTests
{
    // Before the start held its display check open, about one start in four died on a server that resets when
    // idle; this many in a row without a failure would then have been a chance of about one in three hundred.
    private const int Starts = 20;

    private readonly DisplayFixture _fixture;

    public StartupTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void Many_starts_in_a_row_on_a_display_that_resets_when_idle_all_open_the_window_and_exit_cleanly()
    {
        _fixture.RequireDisplay();
        using VirtualDisplay display = VirtualDisplay.Start(_fixture.Tools.Xvfb!, resetWhenIdle: true);
        for (int start = 1; start <= Starts; start++)
        {
            using var app = AppSession.Start(_fixture, "start-" + start, withSound: false, on: display);
            app.WaitForWindow();
            int code = app.CloseAndWait();
            Assert.True(code == 0, $"start {start} ended with {code}\n{app.Transcript()}");
            Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        }
    }

    [SkippableTheory]
    [InlineData(":999", "Error: cannot connect to the display :999")]
    [InlineData("", "Error: no display to open the game window on (DISPLAY is not set)")]
    public void Without_a_display_the_start_prints_one_error_line_and_exits_with_code_1(string display, string error)
    {
        using var app = AppSession.Start(_fixture, "no-display", withSound: false, display: display);

        Assert.Equal(1, app.WaitForExit());
        Assert.Equal([error], app.ErrorLines);
        Assert.DoesNotContain(app.OutputLines, line => line.Contains("Data directory", StringComparison.Ordinal));
    }
}
