/*
 * Plays matches in a MatchWorld and holds what MatchReporter gathers against a separate count of
 * the same events. Play runs one match to its end, with the user merging and building by a fixed
 * rule, and returns the ending, the report and a HandCount filled by its own handlers. Two tests
 * use it: one compares the endings of a seed with the reporter on and off, the other compares the
 * report with the count. The remaining two step a world themselves to check overkill and
 * surrender.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Presentation;
using MergeDuel.Game.Report;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class MatchReporterTests
{
    /// <summary>
    /// A record compares by value, so two endings are equal only if every field matches, the length
    /// included. The boards are strings because lists would compare by reference.
    /// </summary>
    private sealed record Ending(float Seconds, int UserLives, int BotLives, int UserMana, int BotMana, int Bosses, string UserBoard, string BotBoard);

    // What the test counts for itself from the match's own events, to hold the report to.
    private sealed class HandCount
    {
        /// <summary>
        /// The arrays here are indexed by side, with MatchReport.User and MatchReport.Bot.
        /// </summary>
        public readonly int[] Kills = new int[2];
        public readonly List<float>[] Lives = { new(), new() };
        public readonly Dictionary<string, long>[] Damage = { new(), new() };
        public readonly long[] Gained = new long[2];
        /// <summary>
        /// Kept apart from Gained because the report's ManaEarned leaves out ManaSource.Other.
        /// </summary>
        public readonly long[] GainedElsewhere = new long[2];
        public readonly long[] Spent = new long[2];
        public readonly int[] Bosses = new int[2];
    }

    /// <summary>A whole match in which the user builds and merges twice a second; the report on or off.</summary>
    private static (Ending ending, MatchReport? report, HandCount count) Play(int seed, bool report)
    {
        using var world = new MatchWorld(seed, earlierMatches: 5, settle: false);
        MatchReporter reporter = world.Game.GetComponent<MatchReporter>()!;
        // Set before the first step and before the match begins; a reporter that is off throughout
        // leaves Report null.
        reporter.enabled = report;
        world.Step();

        var count = new HandCount();
        float begin = 0f;
        MatchEvents events = world.Game.Context.Events;
        // Any player other than the user counts as the bot.
        int Side(Player p) => p == world.User ? MatchReport.User : MatchReport.Bot;
        // The handlers are attached before the match starts, so nothing from its opening is
        // missed.
        events.MonsterKilled += (p, _, _, _) => count.Kills[Side(p)]++;
        // The lambda captures the variable begin, not its value, so it uses the start time
        // assigned further down.
        events.HeartLost += (p, time) => count.Lives[Side(p)].Add(time - begin);
        events.DamageDealt += (p, key, _, amount) =>
        {
            // Damage without a unit comes with an empty key and is counted under the name the
            // report uses for it.
            string kind = key.Length == 0 ? MatchReport.OtherKind : key;
            count.Damage[Side(p)][kind] = count.Damage[Side(p)].GetValueOrDefault(kind) + amount;
        };
        events.ManaGained += (p, amount, source) =>
        {
            if (source == ManaSource.Other) count.GainedElsewhere[Side(p)] += amount;
            else count.Gained[Side(p)] += amount;
        };
        events.ManaSpent += (p, amount, _) => count.Spent[Side(p)] += amount;
        events.BossAppeared += (p, _) => count.Bosses[Side(p)]++;

        // Taken right before the match starts, so that lives lost are in seconds from the start,
        // as in the report.
        begin = world.Now;
        world.Game.Play(("Rival", 3));
        float next = 0f;
        Assert.True(
            world.StepUntil(
                () =>
                {
                    // The condition also plays the user's side: whenever half a second of world
                    // time has passed, it merges one pair and then builds if it can.
                    if (world.Now >= next)
                    {
                        next = world.Now + 0.5f;
                        MergeAPair(world.User.towerManager);
                        // Building needs both enough mana and a free spawn point.
                        if (world.User.Mana >= world.User.TowerBuildCost && world.User.towerManager.AvailableSpawnPoints.Count > 0) world.User.NewTower();
                    }

                    return world.Game.gameOver;
                },
                20f * 60f),
            "the match did not end");
        // Measured before the two extra steps, so they do not lengthen the match.
        float seconds = world.Now - begin;
        world.Step(2);
        Assert.DoesNotContain(world.Log.Entries, e => e.type == LogType.Exception);
        var ending = new Ending(seconds, world.User.Lives, world.Bot.Lives, world.User.Mana, world.Bot.Mana, world.Monsters.BossCount, Board(world.User), Board(world.Bot));
        return (ending, reporter.Report, count);
    }

    /// <summary>
    /// Writes each tower as key, rank and spawn point, such as archer2@5, in list order. Boards
    /// with the same towers in another order therefore differ.
    /// </summary>
    private static string Board(Player side)
    {
        var towers = new List<string>();
        foreach (Tower tower in side.towerManager.towers) towers.Add(tower.unitModel.key + tower.Rank + "@" + tower.SpawnPointIndex);
        return string.Join(",", towers);
    }

    /// <summary>
    /// Merges the first pair in list order that shares unit and rank, or does nothing. The choice
    /// uses no chance, so the same seed leads to the same moves.
    /// </summary>
    private static void MergeAPair(TowerManager board)
    {
        for (int i = 0; i < board.towers.Count; i++)
        {
            for (int j = i + 1; j < board.towers.Count; j++)
            {
                if (board.towers[i].unitModel != board.towers[j].unitModel || board.towers[i].Rank != board.towers[j].Rank) continue;
                board.Merge(board.towers[i], board.towers[j]);
                // Leaves at once, because a merge changes the list that the loops are walking.
                return;
            }
        }
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatchWithTheReportOnOrOff()
    {
        (Ending on, MatchReport? report, _) = Play(seed: 6, report: true);
        (Ending off, MatchReport? none, _) = Play(seed: 6, report: false);
        // Full equality shows that reporting does not influence play; one extra random draw could
        // already change lives, mana or boards.
        Assert.Equal(on, off);
        Assert.NotNull(report);
        Assert.Null(none);
    }

    [Fact]
    public void TheReportOfAPlayedMatchMatchesItsEvents()
    {
        (Ending ending, MatchReport? played, HandCount count) = Play(seed: 3, report: true);
        MatchReport report = played!;
        Assert.True(report.Ended);
        // Equal to two decimals only, as the test and the reporter each measure the time for
        // themselves.
        Assert.Equal(ending.Seconds, report.Duration, 2);
        for (int side = 0; side < 2; side++)
        {
            SideReport counted = report[side];
            foreach (string kind in report.Kinds)
            {
                // A kind that never struck is missing from the dictionary and counts as 0, which
                // the report must show too.
                Assert.Equal(count.Damage[side].GetValueOrDefault(kind), counted.DamageOf(report.KindIndex(kind)));
            }

            Assert.Equal(count.Gained[side], counted.ManaEarned);
            Assert.Equal(count.GainedElsewhere[side], counted.ManaFromOther);
            Assert.Equal(count.Spent[side], counted.ManaSpent);
            Assert.Equal(count.Bosses[side], counted.BossesMet);
            Assert.Equal(count.Kills[side], counted.Kills);
            // Comparing the counts first keeps the index in the next loop within both lists.
            Assert.Equal(count.Lives[side].Count, report[side].LivesLostAt.Count);
            for (int i = 0; i < count.Lives[side].Count; i++) Assert.Equal(count.Lives[side][i], report[side].LivesLostAt[i], 2);
        }

        // A sample every five seconds of game time from the start, the first at 0, and one at the end.
        int regular = (int)(ending.Seconds / MatchReport.SampleSeconds) + 1;
        // A match of 62 seconds has 13 regular samples, at 0 to 60, and a closing one at 62, so 14
        // in all.
        Assert.Equal(regular + 1, report.Samples.Count);
        for (int i = 0; i < regular; i++) Assert.Equal(i * MatchReport.SampleSeconds, report.Samples[i].Time, 3);
        Assert.Equal(report.Duration, report.Samples[^1].Time);
        // The first sample shows the state before any play: the starting mana, and below it no
        // towers.
        Assert.Equal(Player.StartMana, report.Samples[0].UserMana);
        Assert.Equal(0, report.Samples[0].UserTowers);
        Assert.True(report.Samples[^1].UserTowers > 0, "the user built towers");
        Assert.True(report[MatchReport.User].TotalDamage > 0 && report[MatchReport.User].Kills > 0, "the user's towers fought");

        // Every change of the user's mana is reported: the start's 50, plus what came in, less what went out.
        Assert.Equal(ending.UserMana, Player.StartMana + report[MatchReport.User].ManaEarned + report[MatchReport.User].ManaFromOther - report[MatchReport.User].ManaSpent);
    }

    [Fact]
    public void AnOverkillCountsTheHealthItTookAndTheKillsReward()
    {
        using var world = new MatchWorld(seed: 2, earlierMatches: 5);
        world.Play("Rival", 3);
        // Two monsters are needed, one to be hurt and one to be killed.
        Assert.True(world.StepUntil(() => world.User.monsters.Count >= 2, 30f), "no monsters came");
        MatchReport report = world.Game.GetComponent<MatchReporter>()!.Report!;
        SideReport user = report[MatchReport.User];
        // The match is already running, so the totals are noted here and only their growth is
        // checked.
        long damageBefore = user.TotalDamage;
        long killManaBefore = user.ManaFromKills;
        int killsBefore = user.Kills;

        // Struck by the skill (no unit): half of one monster, then the whole of another and more.
        Monster first = world.User.monsters[0];
        Monster second = world.User.monsters[1];
        int half = first.CurrentHealth / 2;
        // Health and reward are read before the strikes, since a strike changes the health.
        int whole = second.CurrentHealth;
        int reward = second.mana;
        first.ReceiveDamage(half, world.User);
        // The 500 beyond the monster's health must not appear in the damage.
        second.ReceiveDamage(whole + 500, world.User);

        Assert.Equal(damageBefore + half + whole, user.TotalDamage);
        Assert.Equal(half + whole, user.DamageOf(report.KindIndex(MatchReport.OtherKind)));
        // The first monster lost only half its health and lives on, so there is just one kill.
        Assert.Equal(killsBefore + 1, user.Kills);
        Assert.Equal(killManaBefore + reward, user.ManaFromKills);
    }

    [Fact]
    public void ASurrenderIsToldAsSuchAndTheLivesItGivesUpAreNotCountedAsLost()
    {
        using var world = new MatchWorld(seed: 2, earlierMatches: 5);
        world.Play("Rival", 3);
        world.StepSeconds(20f);
        MatchReport report = world.Game.GetComponent<MatchReporter>()!.Report!;
        world.User.RemoveHeart(); // one to a monster
        // Five seconds between the lost life and the surrender keep the two times apart; the check
        // below asks for more than four.
        world.StepSeconds(5f);

        MatchPause pause = MergeDuel.Engine.Object.FindObjectOfType<MatchPause>()!;
        KeyInput.Press(KeyCode.Escape);
        world.Step();
        pause.ButtonSurrender();
        world.Step(2);

        Assert.True(world.Game.gameOver);
        SideReport user = report[MatchReport.User];
        // Exactly one entry: the lives given up by the surrender are not added as lost.
        float lostAt = Assert.Single(user.LivesLostAt);
        Assert.NotNull(user.SurrenderedAt);
        Assert.True(user.SurrenderedAt > lostAt + 4f, $"surrendered at {user.SurrenderedAt}, life lost at {lostAt}");
        Assert.Null(report[MatchReport.Bot].SurrenderedAt);

        ReportPage page = PageManager.Instance!.GetPage<ReportPage>(ReportPage.PageName)!;
        page.Show(report, "Ann", "Rival");
        world.Step();
        // Searches inactive children as well and picks the chart text that starts with "Lives".
        string lives = new List<ChartValue>(page.userColumn.gameObject.GetComponentsInChildren<ChartValue>(true)).Find(v => v.text.StartsWith("Lives", StringComparison.Ordinal))!.text;
        Assert.Equal("Lives lost at " + ReportCharts.Clock(lostAt) + "\nSurrendered at " + ReportCharts.Clock(user.SurrenderedAt!.Value), lives);
    }
}
