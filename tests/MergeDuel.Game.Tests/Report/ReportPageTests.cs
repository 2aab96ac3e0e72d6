/*
 * Feeds a hand-made match report to the report page in a running match world and checks what the
 * player can read there. KnownMatch builds the report from recorded events, the page turns it into
 * one column for the user and one for the bot, and Texts and Values read those columns back from
 * the component tree. The tests go in the same order: create the world, call Show, step a frame,
 * then read. Hovering is simulated by moving the pointer with PointAt and stepping, since the tip
 * changes only as frames run.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Report;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class ReportPageTests
{
    /// <summary>A match of 1:42 with one boss phase and one life lost by the user.</summary>
    private static MatchReport KnownMatch()
    {
        var report = new MatchReport(new[] { "archer", "fire", "priest" });
        // Arguments are the time, then mana and towers of the user, then mana and towers of the
        // bot. The loop takes 21 samples, from 0 to 100 in steps of five; at t = 65 the user has
        // 50 + 130 = 180 mana and 6 towers. Integer division keeps the tower counts whole.
        for (int t = 0; t <= 100; t += 5) report.Sample(t, 50 + (t * 2), Math.Min(12, t / 10), 50 + t, t / 20);
        report.OnDamage(MatchReport.User, "archer", 1, 1000);
        report.OnDamage(MatchReport.User, "archer", 2, 500);
        report.OnDamage(MatchReport.User, "fire", 1, 1000);
        report.OnDamage(MatchReport.Bot, "archer", 1, 400);
        for (int i = 0; i < 12; i++) report.OnKill(MatchReport.User);
        for (int i = 0; i < 3; i++) report.OnKill(MatchReport.Bot);
        report.OnManaGained(MatchReport.User, 300, ManaSource.Kill);
        report.OnManaGained(MatchReport.User, 20, ManaSource.ManaUnit);
        report.OnTowerBuilt(MatchReport.User, 1);
        report.OnTowersMerged(MatchReport.User, 2);
        report.OnBossAppeared(MatchReport.User, 60f);
        report.OnBossAppeared(MatchReport.Bot, 60f);
        report.OnBossKilled(MatchReport.User, 70f);
        report.OnBossKilled(MatchReport.Bot, 80f);
        report.OnLifeLost(MatchReport.User, 95f);
        // The closing sample is the 22nd and falls off the five-second grid. Its 260 mana is the
        // user's peak, which the chart's 0-300 axis has to hold.
        report.Sample(102.5f, 260, 10, 152, 5);
        report.End(102.5f);
        return report;
    }

    private static List<string> Texts(Component root)
    {
        var texts = new List<string>();
        foreach (Text text in root.gameObject.GetComponentsInChildren<Text>(true)) texts.Add(text.text);
        return texts;
    }

    /// <summary>
    /// Matches the start of a chart value's hover text, inactive objects included. An empty prefix
    /// matches every value, which is how the timeline check collects the whole column.
    /// </summary>
    private static List<ChartValue> Values(Component root, string startingWith) =>
        new List<ChartValue>(root.gameObject.GetComponentsInChildren<ChartValue>(true)).FindAll(v => v.text.StartsWith(startingWith, StringComparison.Ordinal));

    /// <summary>
    /// Moves the pointer to the control's centre, converted from canvas to screen coordinates. The
    /// hover takes effect only when the caller steps the world afterwards.
    /// </summary>
    private static void PointAt(Component control)
    {
        Rect r = ((RectTransform)control.transform).GetCanvasRect();
        Canvas canvas = ((RectTransform)control.transform).rootCanvas!;
        PointerInput.Move(canvas.CanvasToScreenPoint(new Vector2(r.x + (r.width / 2f), r.y + (r.height / 2f))));
    }

    [Fact]
    public void TheReportShowsTheFiguresBarsAndTimelineOfAKnownMatch()
    {
        using var world = new MatchWorld(seed: 1, earlierMatches: 5);
        ReportPage page = PageManager.Instance!.GetPage<ReportPage>(ReportPage.PageName)!;
        page.Show(KnownMatch(), "Ann", "Rival");
        world.Step();

        Assert.True(page.Visible);
        Assert.Contains(world.Log.Entries, e => e.message == "Shown: Report");
        Assert.Equal("Duration 1:42", page.durationText.text);

        List<string> user = Texts(page.userColumn);
        // Name, then the figures (kills, top rank, mana earned, lives lost), then the bars largest first.
        Assert.Equal(new[] { "Ann", "12", "Kills", "2", "Top rank", "320", "Mana earned", "1", "Lives lost" }, user.GetRange(0, 9));
        // The filter keeps the column's own order, so this proves that the larger bar comes first
        // and that its total follows its name.
        Assert.Equal(new[] { "Archer", "1,500", "Fire", "1,000" }, user.FindAll(t => t is "Archer" or "Fire" or "1,500" or "1,000"));
        Assert.Contains("Mana 0-300", user);
        Assert.Contains("Towers 0-10", user);
        // The archer's share is 1,500 / 2,500 = 60%. Only the archer dealt damage at two ranks, so
        // only its text has the line that splits damage by rank.
        Assert.Equal(new[] { "Archer: 1,500 damage\n60.0% of the side's 2,500\nrank 1: 1,000  ·  rank 2: 500", "Fire: 1,000 damage\n40.0% of the side's 2,500" }, Values(page.userColumn, "A").ConvertAll(v => v.text).Concat(Values(page.userColumn, "F").ConvertAll(v => v.text)));

        // The figures tell the counts behind them.
        Assert.Equal("12 monsters killed\nBosses met 1, killed 1", Assert.Single(Values(page.userColumn, "12 monsters")).text);
        Assert.Equal("Highest tower rank 2\nTowers built 1, merges 1", Assert.Single(Values(page.userColumn, "Highest")).text);
        Assert.Equal("Earned 320: kills 300, units 20\nSpent 0: towers 0, upgrades 0, floors 0", Assert.Single(Values(page.userColumn, "Earned")).text);
        Assert.Equal("Lives lost at 1:35", Assert.Single(Values(page.userColumn, "Lives")).text);
        Assert.Equal("No life lost", Assert.Single(Values(page.botColumn, "No life")).text);

        List<string> bot = Texts(page.botColumn);
        Assert.Equal(new[] { "Rival", "3", "Kills", "0", "Top rank", "0", "Mana earned", "0", "Lives lost" }, bot.GetRange(0, 9));
        Assert.Equal("Archer: 400 damage\n100.0% of the side's 400", Assert.Single(Values(page.botColumn, "Archer")).text);

        // A strip per sample tells its moment and values; the lost life has its own mark.
        List<ChartValue> samples = Values(page.userColumn, "");
        // Only timeline strips have a line that starts with "Mana ", so this counts samples: 21
        // from the loop and the closing one.
        Assert.Equal(22, samples.FindAll(v => v.text.Contains("\nMana ", StringComparison.Ordinal)).Count);
        Assert.Contains(samples, v => v.text == "1:40\nMana 250, towers 10");
        // The user's boss stood from 60 to 70 seconds, so the sample at 65 mentions it.
        Assert.Contains(samples, v => v.text == "1:05, boss on the field\nMana 180, towers 6");
        Assert.Equal("Life lost at 1:35", Assert.Single(Values(page.userColumn, "Life")).text);
        Assert.Empty(Values(page.botColumn, "Life"));
        Assert.Single(page.userColumn.gameObject.GetComponentsInChildren<Image>(true), i => i.gameObject.name == "Boss");
    }

    [Fact]
    public void PointingAtABarOrASampleTellsItsExactValue()
    {
        using var world = new MatchWorld(seed: 1, earlierMatches: 5);
        ReportPage page = PageManager.Instance!.GetPage<ReportPage>(ReportPage.PageName)!;
        page.Show(KnownMatch(), "Ann", "Rival");
        world.Step();

        ChartValue bar = Assert.Single(Values(page.userColumn, "Fire"));
        PointAt(bar);
        world.Step(2);
        Assert.Equal(bar.text, page.tip!.Shown);

        // The line break in the prefix pins the exact moment without a boss note. The bot's values
        // at 50 seconds are 50 + 50 = 100 mana and 50 / 20 = 2 towers.
        ChartValue sample = Values(page.botColumn, "0:50\n")[0];
        PointAt(sample);
        world.Step(2);
        Assert.Equal("0:50\nMana 100, towers 2", page.tip.Shown);
        Assert.True(sample.highlight!.activeSelf, "the sample's dots light up");

        // The pointer stays where it was, so closing the page must itself clear the tip and the
        // highlight.
        page.Close();
        world.Step();
        Assert.Equal("", page.tip.Shown);
        Assert.False(sample.highlight.activeSelf);
    }

    [Fact]
    public void ShowingAgainReplacesTheColumnsEvenWithinOneFrame()
    {
        using var world = new MatchWorld(seed: 1, earlierMatches: 5);
        ReportPage page = PageManager.Instance!.GetPage<ReportPage>(ReportPage.PageName)!;
        page.Show(KnownMatch(), "Ann", "Rival");
        page.Show(KnownMatch(), "Bea", "Rival");
        page.Show(KnownMatch(), "Cid", "Rival");
        world.Step();

        // No frame ran between the three calls, so a column left from an earlier one would show up
        // here as an extra child.
        Assert.Equal((1, 1), (page.userColumn.childCount, page.botColumn.childCount));
        Assert.Equal("Cid", Texts(page.userColumn)[0]);
    }
}
