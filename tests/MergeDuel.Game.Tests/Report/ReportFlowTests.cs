/*
 * Drives the report and history screens through the booted app by tapping buttons, stepping frames
 * and reading labels and log lines. The first test goes from a finished match over the result and
 * the report to the history in the lobby. The other two boot to the lobby, fill MatchHistory
 * themselves and open HistoryPage directly. The class shares the boot world collection, so xUnit
 * does not run it in parallel with other classes there.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Report;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class ReportFlowTests
{
    [Fact]
    public void TheReportOpensOverTheResultClosesBackToItAndTheHistoryListsTheMatchFirst()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: false);
        BootWorld boot = world.Boot;
        boot.StepSeconds(1f);
        // The data and, below, the texts of the result page are taken before the report opens, to
        // compare once it has closed.
        ResultData data = world.Page.Data!;
        (string name, int level) opponent = GameManager.Instance!.Opponent;
        List<string> resultTexts = Texts(world.Page);

        boot.Tap(BootWorld.FindButton(world.Page, "ReportButton"));
        ReportPage report = PageManager.Instance!.GetPage<ReportPage>(ReportPage.PageName)!;
        Assert.True(report.Visible);
        Assert.Contains(boot.Log.Entries, e => e.message == "Shown: Report");
        Assert.True(report.Report!.Ended);
        // The match was lost, and each of the three lives has its own time.
        Assert.Equal(3, report.Report[MatchReport.User].LivesLostAt.Count);

        boot.StepSeconds(1f);
        boot.Tap(BootWorld.FindButton(report, "CloseButton"));
        Assert.False(report.Visible);
        Assert.True(world.Page.Visible);
        // The same object, not just equal data: closing the report must not build a new result.
        Assert.Same(data, world.Page.Data);
        Assert.Equal(resultTexts, Texts(world.Page));

        // Written when the match ended, before any claim.
        MatchHistoryEntry entry = Assert.Single(MatchHistory.Read());
        // The cups in the history must be the ones the result page shows, and Single above means
        // the match was written only once.
        Assert.Equal((opponent.name, opponent.level, false, data.Cup), (entry.opponent, entry.opponentLevel, entry.win, entry.cups));

        boot.Tap(BootWorld.FindButton(world.Page, "ClaimButton"));
        Assert.True(boot.StepUntil(() => boot.LobbyShown), boot.Problems());
        boot.StepSeconds(1f);
        boot.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "HistoryButton"));
        HistoryPage history = PageManager.Instance!.GetPage<HistoryPage>(HistoryPage.PageName)!;
        Assert.True(history.Visible);
        // The number in the log line is the count of listed matches, here 1.
        Assert.Contains(boot.Log.Entries, e => e.message == "Shown: History 1 vs " + opponent.name);
        Assert.Equal(opponent.name, history.Entries[0].opponent);
        // No win in one match gives 0%.
        Assert.Equal(("0 W  ·  1 L", "Win rate 0%"), (history.recordText.text, history.rateText.text));
        Assert.False(history.emptyText.gameObject.activeSelf);
        // The newest entry, index 0, is selected as soon as the page opens.
        Assert.Equal(0, history.Selected);
    }

    [Fact]
    public void AnEmptyHistorySaysSoAndAFullOneListsNewestFirstWithItsWinRate()
    {
        using var boot = new BootWorld(BootWorld.Stored(HomeTestProfile.Profile()));
        Assert.True(boot.StepUntil(() => boot.LobbyShown), boot.Problems());
        HistoryPage history = PageManager.Instance!.GetPage<HistoryPage>(HistoryPage.PageName)!;
        history.Show();
        boot.Step();
        Assert.Contains(boot.Log.Entries, e => e.message == "Shown: History 0");
        Assert.True(history.emptyText.gameObject.activeSelf);
        Assert.Equal(HistoryPage.EmptyText, history.emptyText.text);
        // Without entries the summary is hidden and the empty text takes its place.
        Assert.False(history.summary.activeSelf);
        // Closed before the entries are added, so that the next Show has to pick them up.
        history.Close();

        // Only n = 1 is a loss. That gives three wins in four, or 75%, and 10 + 5 + 10 + 10 = 35
        // cups.
        for (int n = 0; n < 4; n++)
        {
            MatchHistory.Add(new MatchHistoryEntry
            {
                date = new DateTime(2026, 12, 24, 12, n, 0, DateTimeKind.Utc), opponent = "Foe" + n, win = n != 1, cups = n != 1 ? 10 : 5,
                damage = { ("ice", 50 * (n + 1)) }, topUnit = "ice",
            });
        }

        history.Show();
        boot.StepSeconds(1f);
        Assert.Equal(new[] { "Foe3", "Foe2", "Foe1", "Foe0" }, history.Entries.Select(e => e.opponent));
        Assert.Equal(("3 W  ·  1 L", "Win rate 75%"), (history.recordText.text, history.rateText.text));
        // The newest is open; another row opens its own summary.
        Assert.Contains("Victory vs Foe3 (level 0)", Texts(history.detail));
        // Rows are numbered from 0 with the newest first: Foe3 is 0, Foe2 is 1 and Foe1 is 2.
        boot.Tap(BootWorld.FindButton(history.list, "Match 2"));
        Assert.Equal(2, history.Selected);
        Assert.Contains("Defeat vs Foe1 (level 0)", Texts(history.detail));
        // Foe1's ice damage is 50 * (1 + 1) = 100, which shows that the detail belongs to the
        // chosen row.
        Assert.Contains("100", Texts(history.detail));
        Assert.Contains("+35 cups over 4 matches", Texts(history.chart));
    }

    [Fact]
    public void AFullHistoryScrollsByDragging()
    {
        using var boot = new BootWorld(BootWorld.Stored(HomeTestProfile.Profile()));
        Assert.True(boot.StepUntil(() => boot.LobbyShown), boot.Problems());
        // Five more than fit: Foe0 to Foe4 drop out, and Foe54 is the newest.
        for (int n = 0; n < MatchHistory.Capacity + 5; n++)
        {
            MatchHistory.Add(new MatchHistoryEntry { date = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc).AddHours(n), opponent = "Foe" + n, win = n % 2 == 0, cups = 5 });
        }

        HistoryPage history = PageManager.Instance!.GetPage<HistoryPage>(HistoryPage.PageName)!;
        history.Show();
        boot.StepSeconds(1f);
        Assert.Equal(MatchHistory.Capacity, history.Entries.Count);
        Assert.Equal("Foe54", history.Entries[0].opponent);
        // The list is as tall as all its rows together, which gives the drag something to scroll.
        Assert.Equal(MatchHistory.Capacity * HistoryPage.RowHeight, history.list.sizeDelta.y);

        // The list's parent gives the area in canvas units. The press lands in the middle of its
        // width, at 30% of its height.
        Rect r = ((RectTransform)history.list.parent!).GetCanvasRect();
        Canvas canvas = history.canvas;
        Vector2 from = canvas.CanvasToScreenPoint(new Vector2(r.x + (r.width / 2f), r.y + (r.height * 0.3f)));
        PointerInput.Down(from);
        boot.Step();
        // Ten moves of 30 canvas units, each with its own step, so the drag is spread over frames.
        // The scale factor turns canvas units into screen pixels.
        for (int i = 1; i <= 10; i++)
        {
            PointerInput.Move(from + new Vector2(0f, 30f * i * canvas.scaleFactor));
            boot.Step();
        }

        // Released where the last move ended, 10 * 30 = 300 units from the press.
        PointerInput.Up(from + new Vector2(0f, 300f * canvas.scaleFactor));
        boot.StepSeconds(0.5f);
        // Asks for only a third of the dragged distance, so the test does not depend on the exact
        // scroll position.
        Assert.True(history.list.anchoredPosition.y > 100f, "the list did not scroll: " + history.list.anchoredPosition.y);
    }

    /// <summary>
    /// Includes labels on inactive objects, so finding a text here shows that it was set, not that
    /// it can be seen.
    /// </summary>
    private static List<string> Texts(Component root)
    {
        var texts = new List<string>();
        foreach (Text text in root.gameObject.GetComponentsInChildren<Text>(true)) texts.Add(text.text);
        return texts;
    }
}
