using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Report;

namespace MergeDuel.Game.Tests;

public class MatchReporterTests
{
    private sealed record Ending(float Seconds, int UserLives, int BotLives, int UserMana, int BotMana, int Bosses, string UserBoard, string BotBoard);

    private sealed class HandCount
    {
        public readonly int[] Kills = new int[2];
        public readonly List<float>[] Lives = { new(), new() };
    }

    /// <summary>A whole match in which the user builds and merges twice a second; the report on or off.</summary>
    private static (Ending ending, MatchReport? report, HandCount count) Play(int seed, bool report)
    {
        using var world = new MatchWorld(seed, earlierMatches: 5, settle: false);
        MatchReporter reporter = world.Game.GetComponent<MatchReporter>()!;
        reporter.enabled = report;
        world.Step();

        var count = new HandCount();
        float begin = 0f;
        world.User.MonsterKilled += _ => count.Kills[MatchReport.User]++;
        world.Bot.MonsterKilled += _ => count.Kills[MatchReport.Bot]++;
        world.User.HeartLost += _ => count.Lives[MatchReport.User].Add(world.Now - begin);
        world.Bot.HeartLost += _ => count.Lives[MatchReport.Bot].Add(world.Now - begin);

        begin = world.Now;
        world.Game.Play(("Rival", 3));
        float next = 0f;
        Assert.True(
            world.StepUntil(
                () =>
                {
                    if (world.Now >= next)
                    {
                        next = world.Now + 0.5f;
                        MergeAPair(world.User.towerManager);
                        if (world.User.Mana >= world.User.TowerBuildCost && world.User.towerManager.AvailableSpawnPoints.Count > 0) world.User.NewTower();
                    }

                    return world.Game.gameOver;
                },
                20f * 60f),
            "the match did not end");
        float seconds = world.Now - begin;
        world.Step(2);
        Assert.DoesNotContain(world.Log.Entries, e => e.type == LogType.Exception);
        var ending = new Ending(seconds, world.User.Lives, world.Bot.Lives, world.User.Mana, world.Bot.Mana, world.Monsters.BossCount, Board(world.User), Board(world.Bot));
        return (ending, reporter.Report, count);
    }

    private static string Board(Player side)
    {
        var towers = new List<string>();
        foreach (Tower tower in side.towerManager.towers) towers.Add(tower.unitModel.key + tower.Rank + "@" + tower.SpawnPointIndex);
        return string.Join(",", towers);
    }

    private static void MergeAPair(TowerManager board)
    {
        for (int i = 0; i < board.towers.Count; i++)
        {
            for (int j = i + 1; j < board.towers.Count; j++)
            {
                if (board.towers[i].unitModel != board.towers[j].unitModel || board.towers[i].Rank != board.towers[j].Rank) continue;
                board.Merge(board.towers[i], board.towers[j]);
                return;
            }
        }
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatchWithTheReportOnOrOff()
    {
        (Ending on, MatchReport? report, _) = Play(seed: 6, report: true);
        (Ending off, MatchReport? none, _) = Play(seed: 6, report: false);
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
        Assert.Equal(ending.Seconds, report.Duration, 2);
        for (int side = 0; side < 2; side++)
        {
            Assert.Equal(count.Kills[side], report[side].Kills);
            Assert.Equal(count.Lives[side].Count, report[side].LivesLostAt.Count);
            for (int i = 0; i < count.Lives[side].Count; i++) Assert.Equal(count.Lives[side][i], report[side].LivesLostAt[i], 2);
        }

        // A sample every five seconds of game time from the start, the first at 0, and one at the end.
        int regular = (int)(ending.Seconds / MatchReport.SampleSeconds) + 1;
        Assert.Equal(regular + 1, report.Samples.Count);
        for (int i = 0; i < regular; i++) Assert.Equal(i * MatchReport.SampleSeconds, report.Samples[i].Time, 3);
        Assert.Equal(report.Duration, report.Samples[^1].Time);
        Assert.Equal(Player.StartMana, report.Samples[0].UserMana);
        Assert.Equal(0, report.Samples[0].UserTowers);
        Assert.True(report.Samples[^1].UserTowers > 0, "the user built towers");
    }
}
