/*
 * Follows one match through two runs of the game that share a root directory. The first run
 * surrenders the match, opens and closes its report, claims the result and opens the history; the
 * second opens the history again. The opponent's name ties the checks together: it is read from
 * the store once the match ends, then compared with the logged history line in both runs and with
 * the store after the restart. Opponents does that reading and gives an empty list while the store
 * does not parse, so it can be polled.
 */
using System.Text.Json;
using MergeDuel.Desktop.Tests.Harness;
using static MergeDuel.Desktop.Tests.Paths.GameScreens;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// A match given up from the pause overlay: the result page's Report opens the charts and closes back to the
/// page, the claim goes home, and the lobby's History lists the match first, before and after a restart.
/// </summary>
public sealed class MatchReportPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);
    private static readonly Point Surrender = new(740, 535);
    private static readonly Point ResultReport = new(460, 633);
    private static readonly Point ReportClose = new(1416, 52);
    private static readonly Point LobbyHistory = new(556, 108);

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public MatchReportPathTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void A_surrendered_match_has_a_report_and_is_first_in_the_history_after_a_restart()
    {
        using var app = AppSession.Start(_fixture, "path-report", withSound: false);
        StoredProfile.WriteReturningPlayer(app, "Ada", cups: 40);
        app.WaitForShown("Lobby");
        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        app.WaitForShown("Match", MatchStartTimeout);
        app.WaitForScreen("the match's heads-up display", GameScreens.IsMatch);

        // Escape is sent once, not repeated as the clicks are, so the match has to be on screen
        // and undimmed before the key goes out.
        app.Pointer.Key("Escape");
        app.WaitForOutput("the pause", line => line == "Match paused");
        app.ClickUntilShown((Surrender.X, Surrender.Y), "Result loss");
        app.WaitForStill("the result page to settle");
        app.WaitForScreen("the result page", GameScreens.IsResultPage);

        // The match is in the store's history as soon as it ends.
        string prefs = StoredProfile.PrefsPath(app);
        // Polling goes on while the list is empty; exactly one entry is required, so a profile
        // that already held a match would not pass.
        app.WaitForFile("the match in the history", prefs, text => Opponents(text).Count == 1);
        string opponent = Opponents(File.ReadAllText(prefs))[0];
        _output.WriteLine("The match was against " + opponent);

        // The result page takes presses once its entrance has played; a press before that is pressed again.
        app.ClickUntilShown((ResultReport.X, ResultReport.Y), "Report");
        app.WaitForStill("the report to settle");
        RgbImage report = app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "path-report-charts.png"));
        Assert.False(GameScreens.IsResultPage(report), "the report does not cover the result page");

        // The return to the page is judged from a fresh screenshot after pressing, not from a log
        // line.
        app.ClickUntil((ReportClose.X, ReportClose.Y), "the result page again", () => GameScreens.IsResultPage(app.Screenshot()));
        app.ClickUntilShown((GameScreens.ResultClaim.X, GameScreens.ResultClaim.Y), "Loading");
        app.WaitForShown("Lobby");

        // The returned log line carries both position and name, so this equality proves the match
        // is listed first.
        Assert.Equal("Shown: History 1 vs " + opponent, app.ClickUntilShown((LobbyHistory.X, LobbyHistory.Y), "History"));
        app.WaitForStill("the history to settle");
        app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "path-report-history.png"));
        Assert.Equal(0, app.CloseAndWait());

        // Passing the first run's root makes this run load the same store, which also keeps the
        // prefs path valid below.
        using var again = AppSession.Start(_fixture, "path-report-again", withSound: false, root: app.Root);
        again.WaitForShown("Lobby");
        again.WaitForScreen("the lobby again", GameScreens.IsLobby);
        Assert.Equal(new[] { opponent }, Opponents(File.ReadAllText(prefs)));
        Assert.Equal("Shown: History 1 vs " + opponent, again.ClickUntilShown((LobbyHistory.X, LobbyHistory.Y), "History"));
        again.WaitForStill("the history to settle");
        again.Screen.Capture(again.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "path-report-history-again.png"));
    }

    // The opponents of the stored history, newest first.
    private static List<string> Opponents(string prefsText)
    {
        // The history is JSON held as a string inside the prefs JSON, hence two parses:
        // {"strings":{"match_history":"[{\"opponent\":\"Bob\"}]"}} gives one name, Bob.
        var names = new List<string>();
        try
        {
            using JsonDocument prefs = JsonDocument.Parse(prefsText);
            if (!prefs.RootElement.TryGetProperty("strings", out JsonElement strings) || !strings.TryGetProperty("match_history", out JsonElement stored))
            {
                return names;
            }

            using JsonDocument history = JsonDocument.Parse(stored.GetString() ?? "");
            // Names are added only after both texts have parsed whole, so a JsonException leaves
            // the list empty, never half filled.
            foreach (JsonElement entry in history.RootElement.EnumerateArray()) names.Add(entry.GetProperty("opponent").GetString() ?? "");
        }
        catch (JsonException)
        {
            // A store caught mid-write reads as not there yet.
        }

        return names;
    }
}
