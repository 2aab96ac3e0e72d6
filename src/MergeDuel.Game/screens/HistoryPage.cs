/*
 * Shows the stored match history as a scrolling list, a running cups chart and a detail panel.
 * Show reads the entries afresh, and Refresh then throws away the old rows and chart, rebuilds
 * them and ends by selecting the newest match, which fills the detail. A click on a row goes
 * through Select too, so highlight, index and detail change together. The entries and the row
 * pictures share one index, newest first, and only the chart walks it backwards. The public
 * references must be set before the first Show; HistoryPageBuilder does that.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Report;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The matches played, newest first, read from the store each time the page opens: wins and losses at a glance,
/// the win rate, the cups won over the listed matches, and the stored summary of the match picked in the list.
/// </summary>
public sealed class HistoryPage : MonoBehaviour, IPage
{
    public const string PageName = "History";
    public const string EmptyText = "No matches yet. Play a battle and it will be written here, win or lose.";
    /// <summary>
    /// The step from one row's top to the next, not the row's own height: Row draws 66 high and
    /// leaves a gap of 6.
    /// </summary>
    public const float RowHeight = 72f;

    public Canvas canvas = null!;
    public RectTransform list = null!;
    public RectTransform chart = null!;
    public RectTransform detail = null!;
    public Text recordText = null!;
    public Text rateText = null!;
    public Text emptyText = null!;
    public GameObject summary = null!;
    public ChartTip? tip;

    [NonSerialized] private List<MatchHistoryEntry> _entries = new();
    [NonSerialized] private int _selected = -1;
    /// <summary>
    /// The background picture of each row, at the same index as its match in _entries; Select
    /// recolours them by that index.
    /// </summary>
    [NonSerialized] private readonly List<Image> _rows = new();

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>The listed matches, newest first.</summary>
    public IReadOnlyList<MatchHistoryEntry> Entries => _entries;

    /// <summary>The index of the match whose summary is shown, or -1.</summary>
    public int Selected => _selected;

    /// <summary>
    /// Each call reads the store again, so a match finished since the last opening appears. Between
    /// openings the old rows stay in place under the disabled canvas.
    /// </summary>
    public void Show()
    {
        _entries = MatchHistory.Read();
        // Filled before the canvas is enabled, so the page does not come up with the rows of its
        // last opening.
        Refresh();
        canvas.enabled = true;
        // The count and the newest match's opponent, so a reader of the log sees what the list starts with.
        string count = _entries.Count.ToString(CultureInfo.InvariantCulture);
        ScreenLog.Shown(PageName, _entries.Count == 0 ? count : count + " vs " + _entries[0].opponent);
    }

    public void Hide()
    {
        canvas.enabled = false;
        // The dots and bars a tip describes are rebuilt at the next Show, so a tip left up could
        // outlive the one it belongs to.
        tip?.Hide();
    }

    /// <summary>Closes the page, back to the lobby below.</summary>
    public void Close() => Hide();

    /// <summary>
    /// The handler of the close button: it adds the click sound, while Close and Hide stay silent
    /// for callers in code.
    /// </summary>
    public void ButtonClose()
    {
        SoundManager.PlaySoundEffect("click");
        Close();
    }

    /// <summary>Shows the stored summary of the match at <paramref name="index"/> of the list.</summary>
    public void Select(int index)
    {
        // An index outside the list is ignored and the earlier choice stays; with no matches this
        // refuses 0 as well.
        if (index < 0 || index >= _entries.Count) return;
        _selected = index;
        // The picked row in full light, the others a shade darker.
        for (int i = 0; i < _rows.Count; i++) _rows[i].color = i == index ? Color.white : new Color(0.78f, 0.78f, 0.84f, 1f);
        FillDetail(_entries[index]);
    }

    /// <summary>
    /// Rebuilds everything that depends on _entries. The order matters: old objects go first, the
    /// empty case leaves before any division by the count, and Select comes last because it needs
    /// the finished rows.
    /// </summary>
    private void Refresh()
    {
        Clear(list);
        Clear(chart);
        // These pictures belong to the rows just destroyed; kept, they would shift the new rows
        // away from their match index.
        _rows.Clear();
        bool empty = _entries.Count == 0;
        emptyText.gameObject.SetActive(empty);
        summary.SetActive(!empty);
        _selected = -1;
        // The record, rate, chart and detail keep their old content here, which does not show
        // because they all sit under the summary switched off above.
        if (empty) return;

        int wins = 0;
        foreach (MatchHistoryEntry entry in _entries)
        {
            if (entry.win) wins++;
        }

        int losses = _entries.Count - wins;
        recordText.text = string.Format(CultureInfo.InvariantCulture, "{0} W  ·  {1} L", wins, losses);
        // The 100.0 makes this a floating-point division: 2 wins in 3 matches give 66.67, shown as
        // 67%, where whole numbers would lose the fraction before rounding.
        rateText.text = string.Format(CultureInfo.InvariantCulture, "Win rate {0:0}%", 100.0 * wins / _entries.Count);

        for (int i = 0; i < _entries.Count; i++) Row(i, _entries[i]);
        // Rows are placed by hand, so the scrolled content has to be told its height: 10 matches
        // make 720. Too small a value would leave the last rows out of scrolling reach.
        list.sizeDelta = new Vector2(list.sizeDelta.x, RowHeight * _entries.Count);
        CupsChart();
        Select(0);
    }

    /// <summary>
    /// Builds one list row at index times RowHeight below the top, so row 2 starts at -144. It must
    /// be called in index order, because the picture is appended to _rows and Select relies on its
    /// position there.
    /// </summary>
    private void Row(int index, MatchHistoryEntry entry)
    {
        var topLeft = new Vector2(0f, 1f);
        float width = list.sizeDelta.x;
        RectTransform row = ShellUi.Rect("Match " + index, list, topLeft, topLeft, new Vector2(0f, -index * RowHeight), new Vector2(width, RowHeight - 6f));
        // The handler captures this call's own index parameter, so each row keeps selecting its
        // own match after the loop in Refresh has moved on.
        ShellUi.Button(row, entry.win ? HistoryPageBuilder.RowWinSprite : HistoryPageBuilder.RowLossSprite, out Image picture).onClick.AddListener(() =>
        {
            SoundManager.PlaySoundEffect("click");
            Select(index);
        });
        _rows.Add(picture);

        var left = new Vector2(0f, 0.5f);
        RectTransform verdict = ShellUi.Rect("Verdict", row, left, left, new Vector2(24f, 10f), new Vector2(120f, 30f));
        ShellUi.Label(verdict, entry.win ? "Victory" : "Defeat", 24, TextAnchor.MiddleLeft, entry.win ? Color.Hex(0x7CFC8A) : Color.Hex(0xFF8A80));
        RectTransform when = ShellUi.Rect("Date", row, left, left, new Vector2(24f, -16f), new Vector2(160f, 24f));
        ShellUi.PlainLabel(when, entry.date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), 16, TextAnchor.MiddleLeft, ShellUi.Cream);

        // Columns are fixed offsets from the row's left edge: opponent 170 to 370, duration 372 to
        // 442, cups 444 to 514. In the 600 wide list the icon on the right begins at 536, so
        // widening one column means moving its neighbours.
        RectTransform opponent = ShellUi.Rect("Opponent", row, left, left, new Vector2(170f, 0f), new Vector2(200f, 40f));
        ShellUi.Label(opponent, string.Format(CultureInfo.InvariantCulture, "vs {0}  L{1}", entry.opponent, entry.opponentLevel), 22, TextAnchor.MiddleLeft, ShellUi.Cream, bold: false);

        RectTransform length = ShellUi.Rect("Duration", row, left, left, new Vector2(372f, 0f), new Vector2(70f, 40f));
        ShellUi.PlainLabel(length, ReportCharts.Clock(entry.seconds), 20, TextAnchor.MiddleCenter, ShellUi.Cream);
        RectTransform cups = ShellUi.Rect("Cups", row, left, left, new Vector2(444f, 0f), new Vector2(70f, 40f));
        ShellUi.PlainLabel(cups, "+" + entry.cups.ToString(CultureInfo.InvariantCulture), 22, TextAnchor.MiddleCenter, ShellUi.Gold);

        // An empty topUnit means there is no unit to picture, and the right end of the row stays
        // blank.
        if (entry.topUnit.Length > 0)
        {
            RectTransform icon = ShellUi.Rect("TopUnit", row, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(52f, 52f));
            ShellUi.Image(icon, UnitIcon(entry.topUnit), raycastTarget: false).preserveAspect = true;
        }
    }

    // Cups won, added up from the oldest listed match to the newest.
    private void CupsChart()
    {
        RectTransform plot = ShellUi.Stretch("Plot", chart);
        plot.offsetMin = new Vector2(14f, 14f);
        plot.offsetMax = new Vector2(-14f, -30f);
        // The plot's inner size, worked out from the insets above: 14 + 14 across and 14 + 30
        // down. A 674 by 170 chart leaves 646 by 126. Change the insets and these sums together,
        // or the points will miss the plot's edges.
        Vector2 size = new(chart.sizeDelta.x - 28f, chart.sizeDelta.y - 44f);
        int count = _entries.Count;
        int total = 0;
        // The full total is needed before the first point, since each height is a share of it.
        foreach (MatchHistoryEntry entry in _entries) total += entry.cups;
        var points = new Vector2[count];
        int sum = 0;
        for (int i = 0; i < count; i++)
        {
            // Entries run newest first, so counting back from the end gives the oldest match the
            // leftmost point.
            MatchHistoryEntry entry = _entries[count - 1 - i];
            sum += entry.cups;
            // A single match goes to the middle, which also avoids dividing by count - 1 = 0.
            // Three matches land at 0, half and the full width.
            float x = count == 1 ? size.x * 0.5f : size.x * i / (count - 1);
            // The last point reaches the top because its sum equals the total. Cups of 10, 0 and
            // 30, oldest first, give sums 10, 10 and 40, so heights of a quarter, a quarter and
            // full. With no cups at all the line lies along the bottom.
            points[i] = new Vector2(x, total > 0 ? size.y * sum / total : 0f);
        }

        RectTransform scale = ShellUi.Rect("Scale", chart, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -6f), new Vector2(400f, 22f));
        ShellUi.PlainLabel(scale, string.Format(CultureInfo.InvariantCulture, count == 1 ? "+{0} cups in {1} match" : "+{0} cups over {1} matches", total, count), 18, TextAnchor.UpperLeft, ShellUi.Gold);
        ReportCharts.Polyline(plot, "Cups", points, ShellUi.Gold, 4f);
        // A second pass with the sum restarted: the dots are made after the line so that they draw
        // over it, and each one's text needs the running sum up to its own match.
        sum = 0;
        for (int i = 0; i < count; i++)
        {
            MatchHistoryEntry entry = _entries[count - 1 - i];
            sum += entry.cups;
            RectTransform dot = ShellUi.Rect("Point", plot, Vector2.zero, new Vector2(0.5f, 0.5f), points[i], new Vector2(18f, 18f));
            ShellUi.Image(dot, ReportCharts.DotSprite, entry.win ? Color.Hex(0x7CFC8A) : Color.Hex(0xFF8A80));
            dot.gameObject.AddComponent<ChartValue>().text = string.Format(
                CultureInfo.InvariantCulture, "{0}: {1} vs {2}\n+{3} cups, {4} over these matches", entry.date.ToString("MMM d HH:mm", CultureInfo.InvariantCulture), entry.win ? "won" : "lost", entry.opponent, entry.cups, sum);
        }
    }

    /// <summary>
    /// Replaces the detail panel with one match's summary, using only the stored entry. All of it
    /// hangs under a new Content object, so the next call can drop it in one sweep.
    /// </summary>
    private void FillDetail(MatchHistoryEntry entry)
    {
        Clear(detail);
        RectTransform content = ShellUi.Stretch("Content", detail);
        var top = new Vector2(0.5f, 1f);
        float width = detail.sizeDelta.x - 40f;
        RectTransform title = ShellUi.Rect("Title", content, top, top, new Vector2(0f, -12f), new Vector2(width, 40f));
        ShellUi.Label(title, string.Format(CultureInfo.InvariantCulture, "{0} vs {1} (level {2})", entry.win ? "Victory" : "Defeat", entry.opponent, entry.opponentLevel), 28, TextAnchor.MiddleCenter, ShellUi.Cream);
        RectTransform when = ShellUi.Rect("When", content, top, top, new Vector2(0f, -52f), new Vector2(width, 26f));
        // The quoted UTC is printed literally; the format itself converts nothing.
        ShellUi.PlainLabel(when, entry.date.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture), 18, TextAnchor.MiddleCenter, ShellUi.Cream);

        RectTransform figures = ShellUi.Rect("Figures", content, top, top, new Vector2(0f, -86f), new Vector2(width, 64f));
        ShellUi.Row(figures, 8f);
        // Five tiles share the width less four gaps of 8: a 674 wide panel gives 634, so each tile
        // is 120.4. A sixth figure would need both numbers changed.
        float tile = (width - 32f) / 5f;
        Figure(figures, tile, "Duration", ReportCharts.Clock(entry.seconds));
        Figure(figures, tile, "Cups", "+" + entry.cups.ToString(CultureInfo.InvariantCulture));
        Figure(figures, tile, "Kills", ReportCharts.Number(entry.kills));
        Figure(figures, tile, "Top rank", entry.highestRank.ToString(CultureInfo.InvariantCulture));
        Figure(figures, tile, "Mana earned", ReportCharts.Number(entry.manaEarned));

        var topLeft = new Vector2(0f, 1f);
        RectTransform caption = ShellUi.Rect("Caption", content, topLeft, topLeft, new Vector2(20f, -160f), new Vector2(width, 28f));
        ShellUi.Label(caption, "Your damage by unit", 22, TextAnchor.MiddleLeft, ShellUi.Cream);
        long most = entry.TopDamage;
        long total = 0;
        // Summed over all kinds, including those past the row limit below, so the percentages are
        // shares of the whole damage and the visible ones may add up to less than 100.
        foreach ((string _, long damage) in entry.damage) total += damage;
        if (entry.damage.Count == 0)
        {
            RectTransform none = ShellUi.Rect("Nothing", content, top, top, new Vector2(0f, -200f), new Vector2(width, 30f));
            ShellUi.Label(none, "No damage dealt", 22, TextAnchor.MiddleCenter, ShellUi.Cream, bold: false);
            return;
        }

        // Kinds appear in their stored order, without sorting here, and stop at MaxRows.
        for (int i = 0; i < entry.damage.Count && i < ReportCharts.MaxRows; i++)
        {
            (string kind, long damage) = entry.damage[i];
            RectTransform row = ShellUi.Rect("Row " + kind, content, topLeft, topLeft, new Vector2(20f, -192f - (i * 34f)), new Vector2(width, 30f));
            var left = new Vector2(0f, 0.5f);
            ShellUi.Image(ShellUi.Rect("Icon", row, left, left, Vector2.zero, new Vector2(30f, 30f)), UnitIcon(kind), raycastTarget: false).preserveAspect = true;
            ShellUi.Label(ShellUi.Rect("Name", row, left, left, new Vector2(36f, 0f), new Vector2(100f, 28f)), ReportCharts.Title(kind), 20, TextAnchor.MiddleLeft, ShellUi.Cream);
            float barWidth = width - 140f - 110f;
            RectTransform track = ShellUi.Rect("Track", row, left, left, new Vector2(140f, 0f), new Vector2(barWidth, 22f));
            ShellUi.Image(track, ReportCharts.TrackSprite, raycastTarget: false);
            // Length is relative to the match's top damage: with a 384 wide track, 500 against a
            // top of 2000 gives 96. The minimum of 12 keeps a tiny share visible, and the divisor
            // of at least 1 covers a match whose top is 0.
            RectTransform bar = ShellUi.Rect("Bar", track, left, left, Vector2.zero, new Vector2(Mathf.Max(12f, barWidth * damage / Math.Max(1L, most)), 22f));
            ShellUi.Image(bar, ReportCharts.BarSprite, ReportCharts.UserColour);
            bar.gameObject.AddComponent<ChartValue>().text = string.Format(CultureInfo.InvariantCulture, "{0}: {1:N0} damage\n{2:0.0}% of {3:N0}", ReportCharts.Title(kind), damage, 100.0 * damage / Math.Max(1L, total), total);
            var right = new Vector2(1f, 0.5f);
            ShellUi.PlainLabel(ShellUi.Rect("Amount", row, right, right, new Vector2(-20f, 0f), new Vector2(100f, 28f)), ReportCharts.Number(damage), 20, TextAnchor.MiddleRight, ShellUi.Gold);
        }
    }

    /// <summary>
    /// One captioned tile. It gets a size but no position, because the row layout set on its parent
    /// places it.
    /// </summary>
    private static void Figure(RectTransform row, float width, string caption, string value)
    {
        RectTransform tile = ShellUi.Rect(caption, row, Vector2.zero, new Vector2(width, 64f));
        ShellUi.Image(tile, ReportCharts.TrackSprite, raycastTarget: false);
        ShellUi.Label(ShellUi.Rect("Value", tile, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(width - 8f, 34f)), value, 28, TextAnchor.MiddleCenter, ShellUi.Gold);
        ShellUi.Label(ShellUi.Rect("Caption", tile, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(width - 8f, 22f)), caption, 16, TextAnchor.MiddleCenter, ShellUi.Cream, bold: false);
    }

    /// <summary>
    /// The catch-all kind gets the skill icon; for the rest the kind is itself the end of the
    /// sprite path, so it must match a body sprite's name.
    /// </summary>
    private static string UnitIcon(string kind) =>
        kind == MatchReport.OtherKind ? ReportCharts.SkillIcon : TowerTemplates.BodySpritePrefix + kind;

    /// <summary>
    /// Walks from the last child down, so the indexes still to visit stay valid whether or not a
    /// destroyed child leaves the parent at once.
    /// </summary>
    private static void Clear(RectTransform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).gameObject);
    }
}
