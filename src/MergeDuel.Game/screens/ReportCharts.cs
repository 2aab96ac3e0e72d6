/*
 * Draws two report charts, a side's damage bars and its mana and towers over the match, by adding
 * child objects to an area the caller has already sized. DamageBars and Timeline are separate
 * entry points; both read the area's sizeDelta for their measurements and clear nothing the area
 * already holds. The caller passes in the scales, so both sides can share one, and ManaScale
 * supplies a round top for mana. Timeline turns samples into plot points once, then hands the same
 * arrays to Polyline for the lines and to SampleColumns for the pointer strips. Creation order
 * matters, because later children lie over earlier ones.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Report;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the report's charts from interface pieces: bars, lines, dots and bands are pictures painted in the
/// house style, placed and stretched here from the report's numbers. Every bar and sample carries its exact value
/// for the pointer.
/// </summary>
public static class ReportCharts
{
    public const string BarSprite = "UI/Report/Bar";
    public const string TrackSprite = "UI/Report/Track";
    public const string ChartSprite = "UI/Report/Chart";
    public const string DotSprite = "UI/Report/Dot";
    public const string BandSprite = "UI/Report/Band";
    public const string LifeSprite = "UI/Report/Life";
    /// <summary>
    /// Both the drawn size of a heart and the distance under which two neighbouring hearts are
    /// stacked.
    /// </summary>
    private const float HeartSize = 30f;
    public const string SkillIcon = PlayerSkillTemplates.ActiveStatue;

    public static readonly Color ManaColour = Color.Hex(0x3FA9F5);
    public static readonly Color TowerColour = Color.Hex(0x7CD44A);
    public static readonly Color UserColour = Color.Hex(0xF08A3C);
    public static readonly Color BotColour = Color.Hex(0x3E8FD8);
    public static readonly Color BossColour = new(0.6f, 0.36f, 0.88f, 0.3f);
    public static readonly Color LifeColour = Color.Hex(0xF0394F);
    public static readonly Color GridColour = new(1f, 1f, 1f, 0.08f);

    /// <summary>
    /// Distance from one row's top to the next; the row itself is 4 shorter, which leaves the gap.
    /// </summary>
    public const float RowHeight = 34f;
    /// <summary>
    /// Kinds ranked below this many get no row, though their damage still counts in the side's
    /// total.
    /// </summary>
    public const int MaxRows = 6;

    private static readonly Vector2 BottomLeft = Vector2.zero;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    /// <summary>
    /// Bars of the side's damage by unit kind, largest first, in <paramref name="area"/>; every side's bars are
    /// measured against <paramref name="scale"/> so the two columns compare. An empty side says so.
    /// </summary>
    public static void DamageBars(RectTransform area, MatchReport report, int side, long scale, Color colour)
    {
        SideReport counts = report[side];
        long total = counts.TotalDamage;
        var rows = new List<int>();
        for (int i = 0; i < report.Kinds.Count; i++)
        {
            // Kinds that dealt nothing are left out, so an empty list means there is nothing to
            // draw.
            if (counts.DamageOf(i) > 0) rows.Add(i);
        }

        // Comparing b with a sorts downwards. The sort is not stable, so kinds with equal damage
        // may come in either order.
        rows.Sort((a, b) => counts.DamageOf(b).CompareTo(counts.DamageOf(a)));
        if (rows.Count == 0)
        {
            ShellUi.Label(ShellUi.Stretch("Nothing", area), "No damage dealt", 24, TextAnchor.MiddleCenter, ShellUi.Cream, bold: false);
            return;
        }

        float width = area.sizeDelta.x;
        float barLeft = 150f;
        // Leaves 150 on the left for icon and name and 150 on the right for the amount: an area
        // 700 wide gives a track of 400.
        float barWidth = width - barLeft - 150f;
        for (int row = 0; row < rows.Count && row < MaxRows; row++)
        {
            int kind = rows[row];
            string key = report.Kinds[kind];
            long damage = counts.DamageOf(kind);
            RectTransform line = ShellUi.Rect("Row " + key, area, TopLeft, TopLeft, new Vector2(0f, -row * RowHeight), new Vector2(width, RowHeight - 4f));

            RectTransform icon = ShellUi.Rect("Icon", line, MiddleLeft, MiddleLeft, new Vector2(0f, 0f), new Vector2(RowHeight - 2f, RowHeight - 2f));
            // The kind for other damage takes the skill icon instead of a tower's body sprite.
            ShellUi.Image(icon, key == MatchReport.OtherKind ? SkillIcon : TowerTemplates.BodySpritePrefix + key, raycastTarget: false).preserveAspect = true;
            RectTransform name = ShellUi.Rect("Name", line, MiddleLeft, MiddleLeft, new Vector2(RowHeight + 4f, 0f), new Vector2(barLeft - RowHeight - 8f, RowHeight - 4f));
            ShellUi.Label(name, Title(key), 22, TextAnchor.MiddleLeft, ShellUi.Cream);

            RectTransform track = ShellUi.Rect("Track", line, MiddleLeft, MiddleLeft, new Vector2(barLeft, 0f), new Vector2(barWidth, RowHeight - 10f));
            ShellUi.Image(track, TrackSprite, raycastTarget: false);
            // The cast keeps the division from dropping its fraction, and a zero scale gives an
            // empty share. Scale must be at least the largest damage on either side, since nothing
            // here stops a share above 1 from running past the track.
            float share = scale > 0 ? (float)damage / scale : 0f;
            // A tiny share still gets a bar 14 wide. With a track of 400, 250 damage on a scale of
            // 1,000 gives a bar of 100.
            RectTransform bar = ShellUi.Rect("Bar", track, MiddleLeft, MiddleLeft, Vector2.zero, new Vector2(Mathf.Max(14f, barWidth * share), RowHeight - 10f));
            ShellUi.Image(bar, BarSprite, colour);

            // The whole row tells its value: a thin bar is still easy to point at.
            RectTransform hit = ShellUi.Stretch("Hit", line);
            ShellUi.Image(hit, null, new Color(1f, 1f, 1f, 0f));
            // The percentage is of this side's own total, while the bar's length follows the
            // shared scale: 250 of a total of 1,000 reads 25.0%, yet on a scale of 2,000 it fills
            // an eighth of the track.
            hit.gameObject.AddComponent<ChartValue>().text = string.Format(
                CultureInfo.InvariantCulture, "{0}: {1:N0} damage\n{2:0.0}% of the side's {3:N0}{4}", Title(key), damage, 100.0 * damage / total, total, ByRank(counts, kind));

            RectTransform number = ShellUi.Rect("Amount", line, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(144f, RowHeight - 4f));
            ShellUi.Label(number, Number(damage), 22, TextAnchor.MiddleRight, ShellUi.Gold);
        }
    }

    // "rank 1: 1,000 · rank 2: 500" on a line of its own, for a kind whose towers fought at more than one rank.
    private static string ByRank(SideReport counts, int kind)
    {
        var parts = new List<string>();
        for (int rank = 1; rank <= SideReport.MaxRank; rank++)
        {
            long dealt = counts.DamageOf(kind, rank);
            if (dealt > 0) parts.Add(string.Format(CultureInfo.InvariantCulture, "rank {0}: {1:N0}", rank, dealt));
        }

        // With a single rank the line would only repeat the row's damage, so it is left out.
        return parts.Count > 1 ? "\n" + string.Join("  ·  ", parts) : "";
    }

    /// <summary>
    /// Mana (left scale, up to <paramref name="manaScale"/>) and towers (right scale, up to <paramref name="towerScale"/>)
    /// of the side over the match, boss phases shaded behind, lives lost marked at the top.
    /// </summary>
    public static void Timeline(RectTransform area, MatchReport report, int side, int manaScale, int towerScale)
    {
        ShellUi.Image(area, ChartSprite, raycastTarget: false);
        RectTransform plot = ShellUi.Stretch("Plot", area);
        // These insets of 12 on each side must match the 24 that PlotSize takes off, or points
        // would miss the plot's edges.
        plot.offsetMin = new Vector2(12f, 12f);
        plot.offsetMax = new Vector2(-12f, -12f);
        Vector2 size = PlotSize(area);
        // At least one sample interval, so a match that ended at once does not divide by zero
        // below. The end label still shows the real duration.
        float duration = Mathf.Max(report.Duration, MatchReport.SampleSeconds);
        // A side without mana or towers may bring a scale of 0; 1 keeps the divisions below valid.
        manaScale = Mathf.Max(1, manaScale);
        towerScale = Mathf.Max(1, towerScale);

        for (int i = 1; i < 4; i++)
        {
            RectTransform grid = ShellUi.Rect("Grid", plot, BottomLeft, new Vector2(0f, 0.5f), new Vector2(0f, size.y * i / 4f), new Vector2(size.x, 2f));
            ShellUi.Image(grid, null, GridColour, raycastTarget: false);
        }

        foreach (BossPhase phase in report.BossPhases)
        {
            float x0 = size.x * phase.Start / duration;
            float x1 = size.x * phase.End / duration;
            // On a plot 500 wide, a phase from 60 to 90 seconds of a 300 second match runs from x
            // 100 to 150. A very short phase keeps a width of 4.
            RectTransform band = ShellUi.Rect("Boss", plot, BottomLeft, BottomLeft, new Vector2(x0, 0f), new Vector2(Mathf.Max(4f, x1 - x0), size.y));
            ShellUi.Image(band, BandSprite, BossColour, raycastTarget: false);
        }

        IReadOnlyList<ReportSample> samples = report.Samples;
        var mana = new Vector2[samples.Count];
        var towers = new Vector2[samples.Count];
        for (int i = 0; i < samples.Count; i++)
        {
            float x = size.x * samples[i].Time / duration;
            // A value above the scale is drawn flat along the top; the pointer text still gives
            // the real number.
            mana[i] = new Vector2(x, size.y * Mathf.Min(1f, (float)samples[i].Mana(side) / manaScale));
            towers[i] = new Vector2(x, size.y * Mathf.Min(1f, (float)samples[i].Towers(side) / towerScale));
        }

        // Towers go first, so the mana line lies on top where the two cross.
        Polyline(plot, "Towers", towers, TowerColour, 3f);
        Polyline(plot, "Mana", mana, ManaColour, 4f);

        SampleColumns(plot, report, side, mana, towers, size);

        // Over the sample strips, so a heart tells its own moment.
        IReadOnlyList<float> lives = report[side].LivesLostAt;
        // Far enough left that the first heart never counts as close to another.
        float previousX = float.MinValue;
        int stacked = 0;
        for (int i = 0; i < lives.Count; i++)
        {
            float x = size.x * Mathf.Min(1f, lives[i] / duration);
            // Lives lost close together stack their hearts down the line, so each stays readable and pointable.
            stacked = x - previousX < HeartSize ? stacked + 1 : 0;
            // Each heart is compared with the one just before it, not with the first of its stack:
            // hearts at x 100, 120 and 140 take levels 0, 1 and 2, and one at 175 starts again at
            // the top. This relies on the times being in ascending order.
            previousX = x;
            RectTransform mark = ShellUi.Rect("LifeLost", plot, BottomLeft, new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(3f, size.y));
            // Takes no pointer, so the sample strip beneath still answers along the line; only the
            // heart tells of the lost life.
            ShellUi.Image(mark, null, LifeColour, raycastTarget: false);
            RectTransform heart = ShellUi.Rect("Heart", plot, BottomLeft, new Vector2(0.5f, 0.5f), new Vector2(x, size.y - (stacked * HeartSize)), new Vector2(HeartSize, HeartSize));
            ShellUi.Image(heart, LifeSprite);
            heart.gameObject.AddComponent<ChartValue>().text = string.Format(CultureInfo.InvariantCulture, "Life lost at {0}", Clock(lives[i]));
        }

        Axis(area, "Start", new Vector2(0f, 0f), "0:00", TextAnchor.UpperLeft, ShellUi.Cream);
        Axis(area, "End", new Vector2(1f, 0f), Clock(report.Duration), TextAnchor.UpperRight, ShellUi.Cream);
    }

    /// <summary>A nice round top for a mana scale holding <paramref name="most"/>.</summary>
    public static int ManaScale(int most)
    {
        // Doubles until ten steps are enough to hold the value: 730 is over 500, so the step
        // becomes 100.
        int step = 50;
        while (most > step * 10) step *= 2;
        // Rounds up to a whole step, so 730 gives 800 and exactly 500 stays 500. The outer Max
        // turns 0 into 50.
        return Mathf.Max(step, ((most + step - 1) / step) * step);
    }

    public static string Clock(float seconds)
    {
        // Fractions are cut off and negative times become zero: 125.9 reads 2:05. Minutes run on
        // past 59, without hours.
        int whole = Math.Max(0, (int)seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }

    public static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The empty check comes first because key[0] would throw on an empty key.
    /// </summary>
    public static string Title(string key) => key.Length == 0 ? key : char.ToUpperInvariant(key[0]) + key[1..];

    private static Vector2 PlotSize(RectTransform area) => new(area.sizeDelta.x - 24f, area.sizeDelta.y - 24f);

    /// <summary>Segments between the points, a thin picture turned along each.</summary>
    public static void Polyline(RectTransform plot, string name, Vector2[] points, Color colour, float thickness)
    {
        RectTransform line = ShellUi.Stretch(name, plot);
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 from = points[i - 1];
            Vector2 to = points[i];
            Vector2 d = to - from;
            float length = d.magnitude;
            // Points that coincide have no direction to turn a segment along.
            if (length < 0.01f) continue;
            // A little longer than the gap, so neighbouring segments meet without a notch.
            RectTransform segment = ShellUi.Rect("Segment", line, BottomLeft, new Vector2(0f, 0.5f), from, new Vector2(length + (thickness * 0.5f), thickness));
            // The pivot is the middle of the left end, so the turn swings the segment around its
            // starting point: a step of (30, 30) gives 45 degrees.
            segment.localEulerAngles = new Vector3(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg);
            ShellUi.Image(segment, null, colour, raycastTarget: false);
        }
    }

    // One strip per sample across the plot's height tells the sample's values and lights its dots.
    private static void SampleColumns(RectTransform plot, MatchReport report, int side, Vector2[] mana, Vector2[] towers, Vector2 size)
    {
        IReadOnlyList<ReportSample> samples = report.Samples;
        for (int i = 0; i < samples.Count; i++)
        {
            // Strips meet halfway between samples, so the pointer gets the nearest one. Samples at
            // x 0, 100 and 200 on a plot 200 wide give strips 0 to 50, 50 to 150 and 150 to 200.
            float left = i == 0 ? 0f : (mana[i - 1].x + mana[i].x) * 0.5f;
            float right = i == samples.Count - 1 ? size.x : (mana[i].x + mana[i + 1].x) * 0.5f;
            RectTransform column = ShellUi.Rect("Sample", plot, BottomLeft, BottomLeft, new Vector2(left, 0f), new Vector2(Mathf.Max(1f, right - left), size.y));
            // Fully transparent, but it still gives the pointer something to hit.
            ShellUi.Image(column, null, new Color(1f, 1f, 1f, 0f));
            var value = column.gameObject.AddComponent<ChartValue>();
            value.text = string.Format(CultureInfo.InvariantCulture, "{0}{1}\nMana {2:N0}, towers {3}", Clock(samples[i].Time), InBossPhase(report, samples[i].Time) ? ", boss on the field" : "", samples[i].Mana(side), samples[i].Towers(side));

            // Stretched over the plot rather than placed in the strip, because the points are in
            // plot coordinates.
            RectTransform dots = ShellUi.Stretch("Dots", plot);
            Dot(dots, mana[i], ManaColour);
            Dot(dots, towers[i], TowerColour);
            dots.gameObject.SetActive(false);
            value.highlight = dots.gameObject;
        }
    }

    private static bool InBossPhase(MatchReport report, float time)
    {
        foreach (BossPhase phase in report.BossPhases)
        {
            // Both ends count, so a sample taken at the very moment a phase starts or ends is
            // marked.
            if (time >= phase.Start && time <= phase.End) return true;
        }

        return false;
    }

    private static void Dot(RectTransform parent, Vector2 at, Color colour)
    {
        RectTransform dot = ShellUi.Rect("Dot", parent, BottomLeft, new Vector2(0.5f, 0.5f), at, new Vector2(16f, 16f));
        ShellUi.Image(dot, DotSprite, colour, raycastTarget: false);
    }

    private static void Axis(RectTransform area, string name, Vector2 corner, string text, TextAnchor alignment, Color colour)
    {
        // Under the chart's corner, clear of the lines.
        float dx = corner.x < 0.5f ? 8f : -8f;
        // The pivot at the label's top hangs it below the area's bottom edge, and dx moves it 8
        // inwards from either side.
        RectTransform label = ShellUi.Rect(name, area, corner, new Vector2(corner.x, 1f), new Vector2(dx, 0f), new Vector2(160f, 24f));
        ShellUi.PlainLabel(label, text, 18, alignment, colour);
    }
}
