using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

public class WholeMatchTests
{
    private sealed record Ending(float Seconds, int UserLives, int BotLives, bool Win, int Bosses, int BossesInTutorial);

    /// <summary>
    /// Plays a device's first match from Play to its verdict: the user builds whenever it can afford a tower and
    /// merges every equal pair; the bot plays itself.
    /// </summary>
    private static Ending PlayWholeMatch(int seed)
    {
        using var world = new MatchWorld(seed);
        world.Play("Trainer", 1);
        float start = world.Now;

        // The user acts on real time, so it also answers the tutorial while that holds the game still.
        float nextMove = 0f;
        int bossesInTutorial = 0;
        Assert.True(
            world.StepUntil(
                () =>
                {
                    if (TutorialManager.Instance!.Running) bossesInTutorial = world.Monsters.BossCount;
                    if (world.RealNow >= nextMove)
                    {
                        nextMove = world.RealNow + 0.5f;
                        MergeAPair(world.User.towerManager);
                        if (world.User.Mana >= world.User.TowerBuildCost) BuildOrOpenFloor(world.User);
                    }

                    return world.Game.gameOver;
                },
                15f * 60f),
            "the match did not end within 15 minutes");

        // Frozen at the end: nothing walks, nothing more is lost.
        int userLives = world.User.Lives;
        int botLives = world.Bot.Lives;
        world.StepSeconds(5f);
        Assert.Equal(userLives, world.User.Lives);
        Assert.Equal(botLives, world.Bot.Lives);

        Assert.NotNull(world.Game.Result);
        Assert.DoesNotContain(world.Log.Entries, e => e.type == LogType.Exception);
        return new Ending(world.Now - 5f - start, userLives, botLives, world.Game.Result!.Win, world.Monsters.BossCount, bossesInTutorial);
    }

    private static void MergeAPair(TowerManager board)
    {
        for (int i = 0; i < board.towers.Count; i++)
        {
            for (int j = i + 1; j < board.towers.Count; j++)
            {
                if (board.towers[i].unitModel != board.towers[j].unitModel || board.towers[i].Rank != board.towers[j].Rank) continue;

                // A locked tower cannot be picked up (the tutorial locks all but the pair it shows).
                if (board.towers[i].Lock || board.towers[j].Lock) continue;
                board.Merge(board.towers[i], board.towers[j]);
                return;
            }
        }
    }

    private static void BuildOrOpenFloor(Player user)
    {
        if (user.towerManager.AvailableSpawnPoints.Count == 0) user.towerManager.castleController.UnlockFloorButton();
        else user.NewTower();
    }

    [Fact]
    public void AFirstMatchRunsFromPlayToItsVerdict()
    {
        Ending ending = PlayWholeMatch(seed: 11);

        Assert.True(ending.UserLives == 0 || ending.BotLives == 0, "a match ends when a side has no lives left");
        Assert.Equal(ending.BotLives < ending.UserLives, ending.Win);
        Assert.Equal(0, ending.BossesInTutorial);
        Assert.True(ending.Seconds > 60f, $"a match of {ending.Seconds} s is implausibly short");
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatch()
    {
        Assert.Equal(PlayWholeMatch(seed: 4), PlayWholeMatch(seed: 4));
    }
}
