/*
 * Compares the two sides of a finished match in two columns drawn to the same scales. Show with a
 * report works out the shared damage, mana and tower scales, has Fill rebuild each column from
 * nothing, and only then enables the canvas. Fill places the headline figures, damage bars and
 * timeline at fixed offsets from the column's top, leaving the charts themselves to ReportCharts.
 * Hiding switches the canvas off and keeps the built columns, so the next report replaces them.
 * The public fields must be wired before the first call, which ReportPageBuilder does.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Report;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The match report over the result page: both sides side by side, each with its headline figures, its damage by
/// unit kind and its mana and towers over the match. Closing it leaves the result page as it was.
/// </summary>
public sealed class ReportPage : MonoBehaviour, IPage
{
    public const string PageName = "Report";

    /// <summary>
    /// Wired by ReportPageBuilder.Build. Visible, Show and Hide read the canvas directly, so it has
    /// to be set before the page is used.
    /// </summary>
    public Canvas canvas = null!;
    public Text durationText = null!;
    public RectTransform userColumn = null!;
    public RectTransform botColumn = null!;
    /// <summary>
    /// May be null: Hide then skips it and the page works without pointer details.
    /// </summary>
    public ChartTip? tip;

    /// <summary>
    /// Replaced by each Show with a report and not cleared by Hide, so it still holds the last
    /// report after the page closes.
    /// </summary>
    [NonSerialized] private MatchReport? _report;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>The report on show.</summary>
    public MatchReport? Report => _report;

    /// <summary>
    /// Shows whatever the columns already hold; the overload taking a report is the one that fills
    /// them.
    /// </summary>
    public void Show() => canvas.enabled = true;

    public void Hide()
    {
        canvas.enabled = false;
        tip?.Hide();
    }

    /// <summary>Fills both columns from <paramref name="report"/> and shows the page.</summary>
    public void Show(MatchReport report, string userName, string botName)
    {
        _report = report;
        durationText.text = "Duration " + ReportCharts.Clock(report.Duration);

        SideReport user = report[MatchReport.User];
        SideReport bot = report[MatchReport.Bot];
        // Each maximum is taken over both sides, so equal lengths in the two columns mean equal
        // amounts. If the user's best kind did 300 damage and the bot's 1200, both columns scale
        // to 1200 and the user's bar stays a quarter as long. Damage starts at 1, so a match
        // without any still yields a positive scale.
        long damageScale = 1;
        for (int i = 0; i < report.Kinds.Count; i++) damageScale = Math.Max(damageScale, Math.Max(user.DamageOf(i), bot.DamageOf(i)));
        int most = 0;
        foreach (ReportSample sample in report.Samples) most = Math.Max(most, Math.Max(sample.UserMana, sample.BotMana));
        // Starts at 1 for the same reason: with no samples, or no tower built, the scale is 1 and
        // not 0.
        int towers = 1;
        foreach (ReportSample sample in report.Samples) towers = Math.Max(towers, Math.Max(sample.UserTowers, sample.BotTowers));

        Fill(userColumn, report, MatchReport.User, userName, ReportCharts.UserColour, damageScale, ReportCharts.ManaScale(most), towers);
        Fill(botColumn, report, MatchReport.Bot, botName, ReportCharts.BotColour, damageScale, ReportCharts.ManaScale(most), towers);
        Show();
        ScreenLog.Shown(PageName);
    }

    /// <summary>Closes the page; the page below is left as it was.</summary>
    public void Close() => Hide();

    public void ButtonClose()
    {
        SoundManager.PlaySoundEffect("click");
        Close();
    }

    /// <summary>
    /// Builds one side's column. The scales come from the caller because they depend on both sides;
    /// working them out here would make the columns impossible to compare.
    /// </summary>
    private static void Fill(RectTransform column, MatchReport report, int side, string name, Color colour, long damageScale, int manaScale, int towerScale)
    {
        // Whatever an earlier showing put here goes, even one made this same frame.
        for (int i = column.childCount - 1; i >= 0; i--) Destroy(column.GetChild(i).gameObject);
        RectTransform content = ShellUi.Stretch("Content", column);
        // Relies on the column having fixed anchors, where sizeDelta is the real size. The 40
        // leaves 20 at each edge: a 700 wide column gives 660.
        float width = column.sizeDelta.x - 40f;
        var top = new Vector2(0.5f, 1f);

        RectTransform title = ShellUi.Rect("Name", content, top, top, new Vector2(0f, -14f), new Vector2(width, 40f));
        ShellUi.Label(title, name, 32, TextAnchor.MiddleCenter, ShellUi.Cream);

        SideReport counts = report[side];
        RectTransform figures = ShellUi.Rect("Figures", content, top, top, new Vector2(0f, -60f), new Vector2(width, 64f));
        ShellUi.Row(figures, 10f);
        // Four tiles with three gaps of 10 fill the width: (660 - 30) / 4 = 157.5. A fifth figure
        // needs both numbers changed.
        float tile = (width - 30f) / 4f;
        // Each figure tells the counts behind it under the pointer.
        Figure(figures, tile, "Kills", ReportCharts.Number(counts.Kills), string.Format(
            CultureInfo.InvariantCulture, "{0:N0} monsters killed\nBosses met {1}, killed {2}", counts.Kills, counts.BossesMet, counts.BossesKilled));
        Figure(figures, tile, "Top rank", counts.HighestRank.ToString(CultureInfo.InvariantCulture), string.Format(
            CultureInfo.InvariantCulture, "Highest tower rank {0}\nTowers built {1}, merges {2}", counts.HighestRank, counts.TowersBuilt, counts.Merges));
        Figure(figures, tile, "Mana earned", ReportCharts.Number(counts.ManaEarned), string.Format(
            CultureInfo.InvariantCulture, "Earned {0:N0}: kills {1:N0}, units {2:N0}\nSpent {3:N0}: towers {4:N0}, upgrades {5:N0}, floors {6:N0}",
            counts.ManaEarned, counts.ManaFromKills, counts.ManaFromUnits, counts.ManaSpent, counts.SpentOnTowers, counts.SpentOnUpgrades, counts.SpentOnFloors));
        Figure(figures, tile, "Lives lost", counts.LivesLostAt.Count.ToString(CultureInfo.InvariantCulture), LivesText(counts));

        Caption(content, "Damage by unit", -132f, width);
        RectTransform bars = ShellUi.Rect("Damage", content, top, top, new Vector2(0f, -164f), new Vector2(width, ReportCharts.RowHeight * ReportCharts.MaxRows));
        ReportCharts.DamageBars(bars, report, side, damageScale, colour);

        Caption(content, "Mana and towers", -372f, width);
        Legend(content, -372f, manaScale, towerScale);
        RectTransform chart = ShellUi.Rect("Timeline", content, top, top, new Vector2(0f, -402f), new Vector2(width, 172f));
        ReportCharts.Timeline(chart, report, side, manaScale, towerScale);
    }

    /// <summary>
    /// Builds the detail under "Lives lost". A surrender is reported apart from the lost lives: two
    /// losses and a surrender give both times on one line and the surrender on the next, a
    /// surrender alone gives just its own line, and neither gives "No life lost".
    /// </summary>
    private static string LivesText(SideReport counts)
    {
        string surrender = counts.SurrenderedAt is float at ? "Surrendered at " + ReportCharts.Clock(at) : "";
        if (counts.LivesLostAt.Count == 0) return surrender.Length > 0 ? surrender : "No life lost";
        var times = new List<string>();
        foreach (float lost in counts.LivesLostAt) times.Add(ReportCharts.Clock(lost));
        string lives = "Lives lost at " + string.Join(", ", times);
        return surrender.Length > 0 ? lives + "\n" + surrender : lives;
    }

    /// <summary>
    /// The caption also names the tile's object. The detail goes into a ChartValue on the tile, and
    /// the tile's image, unlike the swatches, is not excluded from raycasts.
    /// </summary>
    private static void Figure(RectTransform row, float width, string caption, string value, string detail)
    {
        RectTransform tile = ShellUi.Rect(caption, row, Vector2.zero, new Vector2(width, 64f));
        ShellUi.Image(tile, ReportCharts.TrackSprite);
        tile.gameObject.AddComponent<ChartValue>().text = detail;
        // Within the tile's 64 the value takes 4 to 38 from the top and the caption 38 to 60, so
        // they meet without overlapping; a larger font needs both changed.
        RectTransform number = ShellUi.Rect("Value", tile, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(width - 10f, 34f));
        ShellUi.Label(number, value, 30, TextAnchor.MiddleCenter, ShellUi.Gold);
        RectTransform label = ShellUi.Rect("Caption", tile, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(width - 10f, 22f));
        ShellUi.Label(label, caption, 18, TextAnchor.MiddleCenter, ShellUi.Cream, bold: false);
    }

    private static void Caption(RectTransform content, string text, float y, float width)
    {
        var topLeft = new Vector2(0f, 1f);
        RectTransform rect = ShellUi.Rect("Caption " + text, content, topLeft, topLeft, new Vector2(20f, y), new Vector2(width * 0.5f, 28f));
        ShellUi.Label(rect, text, 24, TextAnchor.MiddleLeft, ShellUi.Cream);
    }

    // The keys carry the scales: the chart's top is this much mana on the left and these many towers on the right.
    private static void Legend(RectTransform content, float y, int manaScale, int towerScale)
    {
        var topRight = new Vector2(1f, 1f);
        // Positions are the keys' right edges, measured from the column's right: mana covers 396
        // to 250, towers 242 to 96 and boss 90 to 20. Widening one means moving those to its left.
        Key(content, "Mana 0-" + ReportCharts.Number(manaScale), ReportCharts.ManaColour, new Vector2(-250f, y), 146f);
        Key(content, "Towers 0-" + towerScale.ToString(CultureInfo.InvariantCulture), ReportCharts.TowerColour, new Vector2(-96f, y), 146f);
        Key(content, "Boss", new Color(0.6f, 0.36f, 0.88f, 0.8f), new Vector2(-20f, y), 70f);

        void Key(RectTransform parent, string text, Color colour, Vector2 at, float width)
        {
            RectTransform rect = ShellUi.Rect("Key " + text, parent, topRight, topRight, at, new Vector2(width, 28f));
            RectTransform swatch = ShellUi.Rect("Swatch", rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(18f, 8f));
            ShellUi.Image(swatch, null, colour, raycastTarget: false);
            RectTransform label = ShellUi.Rect("Label", rect, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(width - 24f, 28f));
            ShellUi.PlainLabel(label, text, 18, TextAnchor.MiddleLeft, ShellUi.Cream);
        }
    }
}
