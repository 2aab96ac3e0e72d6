/*
 * Feeds a MatchReport by hand, with no running game, and compares its sums with numbers worked out
 * beforehand. The report is built over a fixed list of kinds and indexed by side, and its times
 * are plain seconds passed in by the caller. The tests cover the counters, the boss phases up to
 * the end of the match, and the absence of allocations while counting.
 */
using MergeDuel.Game.Match;
using MergeDuel.Game.Report;

namespace MergeDuel.Game.Tests;

public class MatchReportTests
{
    private static readonly string[] Kinds = { "archer", "fire", "priest" };

    [Fact]
    public void ScriptedEventsAddUpToTheirHandCount()
    {
        var report = new MatchReport(Kinds);
        // (side, kind, rank, health taken): the user's archers and fire, the bot's archers, one skill strike.
        var hits = new (int side, string? kind, int rank, int taken)[]
        {
            (MatchReport.User, "archer", 1, 30), (MatchReport.User, "archer", 2, 45), (MatchReport.User, "fire", 1, 12),
            (MatchReport.User, null, 1, 100), (MatchReport.Bot, "archer", 1, 7), (MatchReport.Bot, "archer", 20, 5),
            (MatchReport.User, "fire", 3, 0),
        };
        // The row without a kind goes to OtherKind, and the row that took 0 health adds nothing.
        foreach (var hit in hits) report.OnDamage(hit.side, hit.kind, hit.rank, hit.taken);
        report.OnKill(MatchReport.User);
        report.OnKill(MatchReport.User);
        report.OnKill(MatchReport.Bot);
        report.OnManaGained(MatchReport.User, 10, ManaSource.Kill);
        report.OnManaGained(MatchReport.User, 12, ManaSource.Kill);
        report.OnManaGained(MatchReport.User, 5, ManaSource.ManaUnit);
        report.OnManaGained(MatchReport.User, 50, ManaSource.Other);
        report.OnManaSpent(MatchReport.User, 10, ManaSpend.Tower);
        report.OnManaSpent(MatchReport.User, 20, ManaSpend.Tower);
        report.OnManaSpent(MatchReport.User, 100, ManaSpend.Upgrade);
        report.OnManaSpent(MatchReport.Bot, 40, ManaSpend.Floor);
        report.OnTowerBuilt(MatchReport.User, 1);
        report.OnTowerBuilt(MatchReport.User, 1);
        report.OnTowersMerged(MatchReport.User, 2);
        report.OnTowersMerged(MatchReport.User, 3);

        SideReport user = report[MatchReport.User];
        SideReport bot = report[MatchReport.Bot];
        Assert.Equal(75, user.DamageOf(report.KindIndex("archer")));
        Assert.Equal(30, user.DamageOf(report.KindIndex("archer"), 1));
        Assert.Equal(45, user.DamageOf(report.KindIndex("archer"), 2));
        Assert.Equal(12, user.DamageOf(report.KindIndex("fire")));
        Assert.Equal(100, user.DamageOf(report.KindIndex(MatchReport.OtherKind)));
        // 30 + 45 for the archers, 12 for fire and 100 without a kind make 187.
        Assert.Equal(187, user.TotalDamage);
        // A rank past the top is counted with the top rank.
        Assert.Equal(5, bot.DamageOf(report.KindIndex("archer"), SideReport.MaxRank));
        Assert.Equal(12, bot.TotalDamage);
        // The kindless 100 beats the archers' 75, so OtherKind can be the top kind as well.
        Assert.Equal(report.KindIndex(MatchReport.OtherKind), user.TopKind());

        Assert.Equal((2, 1), (user.Kills, bot.Kills));
        // ManaEarned is kills plus units, 22 + 5 = 27; the 50 from other sources is kept apart and
        // not included.
        Assert.Equal((22L, 5L, 50L, 27L), (user.ManaFromKills, user.ManaFromUnits, user.ManaFromOther, user.ManaEarned));
        Assert.Equal((30L, 100L, 0L, 130L), (user.SpentOnTowers, user.SpentOnUpgrades, user.SpentOnFloors, user.ManaSpent));
        Assert.Equal(40, bot.SpentOnFloors);
        // The rank 3 comes from the second merge.
        Assert.Equal((2, 2, 3), (user.TowersBuilt, user.Merges, user.HighestRank));
        // The bot struck with rank 20 but built and merged nothing, so striking does not raise the
        // highest rank.
        Assert.Equal(0, bot.HighestRank);
    }

    [Fact]
    public void BossPhasesSpanFromTheFirstBossToTheLastOneGone()
    {
        var report = new MatchReport(Kinds);
        report.OnBossAppeared(MatchReport.User, 60f);
        report.OnBossAppeared(MatchReport.Bot, 60f);
        // The user's boss still stands at 70, so this kill does not end the phase; it runs on to
        // 80.
        report.OnBossKilled(MatchReport.Bot, 70f);
        // The user's boss reached the castle: the next roulette ends the phase.
        report.OnBossPhaseOver(80f);
        report.OnBossAppeared(MatchReport.User, 150f);
        report.OnBossAppeared(MatchReport.Bot, 150f);
        report.OnBossKilled(MatchReport.User, 155f);
        report.OnLifeLost(MatchReport.User, 81f);
        // The bot's second boss is still alive, so End closes the open phase at 170.
        report.End(170f);

        Assert.Equal(2, report.BossPhases.Count);
        Assert.Equal((60f, 80f, false), (report.BossPhases[0].Start, report.BossPhases[0].End, report.BossPhases[0].Open));
        // Still standing at the end: the phase runs to the end.
        Assert.Equal((150f, 170f, false), (report.BossPhases[1].Start, report.BossPhases[1].End, report.BossPhases[1].Open));
        // A boss that reached the castle counts as met but not as killed, which leaves each side
        // with two met and one killed.
        Assert.Equal((2, 1), (report[MatchReport.User].BossesMet, report[MatchReport.User].BossesKilled));
        Assert.Equal((2, 1), (report[MatchReport.Bot].BossesMet, report[MatchReport.Bot].BossesKilled));
        Assert.Equal(new[] { 81f }, report[MatchReport.User].LivesLostAt);
        Assert.Equal(170f, report.Duration);

        // A phase that is over already stays as it was.
        report.OnBossPhaseOver(175f);
        // End has closed the phase, so a later call must not move it to 175.
        Assert.Equal(170f, report.BossPhases[1].End);
    }

    [Fact]
    public void CountingAHitAllocatesNothing()
    {
        var report = new MatchReport(Kinds);
        // This call comes before the measurement, so whatever the first use of OnDamage allocates
        // is not counted. Its single point is part of the total at the end.
        report.OnDamage(MatchReport.User, "archer", 1, 1);
        // The counter covers the current thread only, so work on other threads does not disturb
        // the comparison.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            // The remainders spread the hits over both sides, all three kinds and ranks 1 to 7.
            report.OnDamage(i % 2, Kinds[i % 3], (i % 7) + 1, 3);
            report.OnKill(i % 2);
            report.OnManaGained(i % 2, 2, ManaSource.Kill);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // 10,000 hits of 3 and the first hit of 1 make 30,001, so the loop really was counted.
        Assert.Equal(30_001, report[MatchReport.User].TotalDamage + report[MatchReport.Bot].TotalDamage);
    }
}
