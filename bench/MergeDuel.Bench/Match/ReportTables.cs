/*
 * Renders match reports as markdown tables at two levels. Match lays out one outcome, a row per
 * side, while DamageShare adds up damage by unit kind over many outcomes and compares the two
 * sides. Both index a report by side, 0 for side one and 1 for the bot, and reach a kind's damage
 * by its position in Kinds. The small formatters at the end use the invariant culture, so the text
 * is the same on every machine.
 */
using System.Globalization;
using MergeDuel.Game.Report;

namespace MergeDuel.Bench;

/// <summary>
/// The match report in the simulator: one table per simulated match (what each side did) and, over all the
/// seeds of a scenario, each unit kind's share of its side's damage, so a balance run shows which units carry
/// matches.
/// </summary>
public static class ReportTables
{
    /// <summary>
    /// Indexed by the same side number as the report, so the order here must follow the order of
    /// its sides.
    /// </summary>
    private static readonly string[] SideNames = { "side one", "bot" };

    /// <summary>What each side of one match did, a row per side.</summary>
    public static string Match(MatchOutcome outcome)
    {
        // The outcome must carry a report, although the record lets it be null.
        MatchReport report = outcome.Report!;
        var table = new MarkdownTable("side", "kills", "top rank", "mana from kills", "from units", "spent on towers", "upgrades", "floors", "built", "merges", "bosses met / killed", "lives lost at", "damage by unit (share)");
        for (int side = 0; side < 2; side++)
        {
            SideReport s = report[side];
            var lives = new List<string>();
            foreach (float at in s.LivesLostAt) lives.Add(Clock(at));
            table.Add(
                SideNames[side],
                Int(s.Kills),
                Int(s.HighestRank),
                Long(s.ManaFromKills),
                Long(s.ManaFromUnits),
                Long(s.SpentOnTowers),
                Long(s.SpentOnUpgrades),
                Long(s.SpentOnFloors),
                Int(s.TowersBuilt),
                Int(s.Merges),
                Int(s.BossesMet) + " / " + Int(s.BossesKilled),
                lives.Count == 0 ? "-" : string.Join(", ", lives),
                Damage(report, s));
        }

        return table.Render();
    }

    /// <summary>Each kind's share of its side's damage over every match of <paramref name="outcomes"/>, largest first.</summary>
    public static string DamageShare(IReadOnlyList<MatchOutcome> outcomes)
    {
        // The first report supplies the kind names and their number for the whole batch, so every
        // outcome must list the same kinds in the same order. An empty batch, or a first outcome
        // without a report, gives an empty string.
        MatchReport? first = outcomes.Count > 0 ? outcomes[0].Report : null;
        if (first == null) return "";
        int kinds = first.Kinds.Count;
        var rows = new List<(string kind, long[] damage, int[] matches, int[] top)>();
        var totals = new long[2];
        // Each row holds arrays of two, one cell per side. The list hands out copies of the tuple,
        // but the copies point to the same arrays, so the additions below are kept.
        for (int k = 0; k < kinds; k++) rows.Add((first.Kinds[k], new long[2], new int[2], new int[2]));
        foreach (MatchOutcome outcome in outcomes)
        {
            MatchReport report = outcome.Report!;
            for (int side = 0; side < 2; side++)
            {
                SideReport s = report[side];
                int top = s.TopKind();
                for (int k = 0; k < kinds; k++)
                {
                    long dealt = s.DamageOf(k);
                    totals[side] += dealt;
                    rows[k].damage[side] += dealt;
                    // Counts matches, not hits: a kind adds at most one per side and match,
                    // however much damage it dealt.
                    if (dealt > 0) rows[k].matches[side]++;
                    if (k == top) rows[k].top[side]++;
                }
            }
        }

        // Orders by both sides' damage together, so a kind that only the bot fields can still lead
        // the table.
        rows.Sort((a, b) => (b.damage[0] + b.damage[1]).CompareTo(a.damage[0] + a.damage[1]));
        var table = new MarkdownTable("unit", "side one: share", "matches dealing", "top unit in", "bot: share", "matches dealing", "top unit in");
        foreach (var (kind, damage, matches, top) in rows)
        {
            // A kind that dealt nothing on either side gets no row, and the totals lose nothing by
            // it.
            if (damage[0] + damage[1] == 0) continue;
            table.Add(kind, Share(damage[0], totals[0]), Int(matches[0]), Int(top[0]), Share(damage[1], totals[1]), Int(matches[1]), Int(top[1]));
        }

        table.Add("all", Long(totals[0]) + " damage", "", "", Long(totals[1]) + " damage", "", "");
        return table.Render();
    }

    /// <summary>
    /// Lists one side's damaging kinds, largest first. With fire at 300 and ice at 100 of a total
    /// of 400 it gives "fire 300 (75.0%), ice 100 (25.0%)".
    /// </summary>
    private static string Damage(MatchReport report, SideReport side)
    {
        long total = side.TotalDamage;
        if (total == 0) return "-";
        var rows = new List<(string kind, long damage)>();
        for (int k = 0; k < report.Kinds.Count; k++)
        {
            if (side.DamageOf(k) > 0) rows.Add((report.Kinds[k], side.DamageOf(k)));
        }

        rows.Sort((a, b) => b.damage.CompareTo(a.damage));
        var cells = new List<string>();
        foreach (var (kind, damage) in rows) cells.Add(kind + " " + Long(damage) + " (" + Share(damage, total) + ")");
        return string.Join(", ", cells);
    }

    /// <summary>
    /// The 100.0 forces floating-point division, so 1 of 8 gives "12.5%"; a zero whole gives "-"
    /// instead of a division by zero.
    /// </summary>
    private static string Share(long part, long whole) =>
        whole == 0 ? "-" : (100.0 * part / whole).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Long(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The cast binds before the division, so the arithmetic is on whole seconds: 125.9 becomes 125
    /// and prints "2:05".
    /// </summary>
    private static string Clock(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)seconds / 60, (int)seconds % 60);
}
