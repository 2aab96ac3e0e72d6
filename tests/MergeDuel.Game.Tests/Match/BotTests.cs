/*
 * Runs matches in a simulated world and checks what the bot does by itself: building, merging,
 * opening floors, buying upgrades and scheduling its skill. The number of earlier matches sets the
 * bot's pace and mana, so each test picks it to fix the timing it then steps through. Most tests
 * start play, adjust the bot's mana or units, advance the clock and read the state of its board.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class BotTests
{
    [Theory]
    [InlineData(1, 10f, 0.2f)]
    [InlineData(2, 5f, 0.4f)]
    [InlineData(3, 3.3333f, 0.6f)]
    [InlineData(4, 2.5f, 0.8f)]
    [InlineData(5, 2f, 1f)]
    [InlineData(7, 1.4286f, 1f)]
    [InlineData(10, 1f, 1f)]
    [InlineData(30, 1f, 1f)]
    public void TheBotGrowsStrongerWithTheMatchesPlayed(int matchCount, float period, float factor)
    {
        // The match counts itself, so one fewer earlier match is passed in. The rows fit a period
        // of 10 / count that stops at 1 second and a factor of 0.2 * count that stops at 1: match
        // 4 gives 2.5 and 0.8.
        using var world = new MatchWorld(earlierMatches: matchCount - 1);
        Assert.Equal(period, world.Bot.BotActionPeriod, 3);
        Assert.Equal(factor, world.Bot.BotManaGenerateFactor, 4);
    }

    [Fact]
    public void TheFirstActionComesAtTheFirstFrameAndTheNextAfterThePeriod()
    {
        using var world = new MatchWorld();
        world.Play();
        Assert.Single(world.Bot.towerManager.towers);
        Assert.Empty(world.User.towerManager.towers);

        // The first match's tutorial holds the game still until the user builds; building at once keeps it running.
        world.User.NewTower();

        // The first match has a 10 second period: 9.8 seconds falls short of the second action,
        // and 0.4 more carries the clock past it.
        world.StepSeconds(9.8f);
        Assert.Single(world.Bot.towerManager.towers);
        world.StepSeconds(0.4f);
        Assert.Equal(2, world.Bot.towerManager.towers.Count);
    }

    [Fact]
    public void EqualTowersAreMergedAtTheNextActionAndUnequalRanksAreLeft()
    {
        using var world = new MatchWorld(earlierMatches: 9);
        world.Game.Play(("Bot", 1));
        TowerManager board = world.Bot.towerManager;
        // With a single unit to draw from, two new towers are bound to be of the same kind, which
        // leaves rank as the only difference between them.
        board.units = new List<UnitModel> { board.units[0] };

        // Action one builds a tower, action two a second one; action three merges them.
        world.StepSeconds(2.5f);
        Tower merged = Assert.Single(board.towers);
        Assert.Equal(2, merged.Rank);
        // Too little mana for another tower explains why the merged one stands alone; the next
        // lines top the bot up to exactly the price.
        Assert.True(world.Bot.Mana < world.Bot.TowerBuildCost);

        world.Bot.AddMana(world.Bot.TowerBuildCost - world.Bot.Mana);
        world.StepSeconds(1f);
        Assert.Equal(2, board.towers.Count);
        // Two more one-second periods give the bot the chance to merge; rank 2 and rank 1 must
        // both survive them.
        world.StepSeconds(2f);

        Assert.Equal(2, board.towers.Count);
        Assert.Contains(board.towers, t => t.Rank == 2);
        Assert.Contains(board.towers, t => t.Rank == 1);
        Assert.Null(world.LastToast);
    }

    [Fact]
    public void ABotOutOfSlotsOpensTheNextFloorWhenItCanPay()
    {
        using var world = new MatchWorld(earlierMatches: 9);
        world.Play();
        TowerManager board = world.Bot.towerManager;
        Assert.Equal(3, board.castleSpawnPoints.Count);
        // Ample mana makes slots the only limit: the bot fills its three, then a new floor brings
        // the count to six.
        world.Bot.AddMana(1000);

        Assert.True(world.StepUntil(() => board.castleSpawnPoints.Count > 3, 10f), "no floor was opened");
        Assert.Equal(6, board.castleSpawnPoints.Count);
    }

    [Fact]
    public void TheBotNeedsTheFullPriceForAnUpgradeButPaysItsShare()
    {
        // The second match: the trainer of the first buys no upgrades.
        using var world = new MatchWorld(earlierMatches: 1);
        world.Game.Play(("Bot", 1));
        world.Bot.AddMana(125);

        // 50 + 125 * 0.4 = 100: the first action can afford the first level and pays two fifths of it.
        world.Step();

        int levels = 0;
        // A button starts at level 1, so the levels above that, summed over the buttons, count the
        // purchases.
        foreach (TowerUpgrade button in world.Bot.UpgradeButtons) levels += button.Level - 1;
        Assert.Equal(1, levels);
        Assert.Equal(100 - 40 - 10, world.Bot.Mana);
    }

    [Fact]
    public void AReadySkillIsUsedTenToSixtySecondsLaterNotAtOnce()
    {
        using var world = new MatchWorld(earlierMatches: 9);
        PlayerSkillManager skill = world.Bot.GetComponent<PlayerSkillManager>()!;
        // Restarts the cool-down at three seconds before play begins, so the skill becomes ready
        // early in the match.
        skill.alarm.Start(3f);
        world.Play();

        Assert.True(world.StepUntil(() => world.Bot.SkillScheduled, 40f), "the bot never scheduled its skill");
        Assert.True(skill.alarm.Percent >= 1f, "scheduled before the cool-down had run");
        float scheduled = world.Now;

        // The user's side is left undefended; its monsters are held so that the match outlasts the wait.
        bool Used()
        {
            foreach (Monster monster in world.User.monsters)
            {
                if (!monster.IsMovementFreeze) monster.MovementFreeze();
            }

            return !world.Bot.SkillScheduled;
        }

        Assert.True(world.StepUntil(Used, 61f), "the scheduled use never came");
        Assert.False(world.Game.gameOver);
        // The lower bound gives way by one frame, because the start time is read only after the
        // step in which the flag was seen.
        Assert.InRange(world.Now - scheduled, 10f - MatchWorld.Delta, 60f);
    }

    [Fact]
    public void AnOpponentLevelThatAdmitsNoUnitLeavesTheBotIdleNotBroken()
    {
        using var world = new MatchWorld(earlierMatches: 9);
        // No unit is admitted at level 0, so the bot has nothing to build: its mana must stay at
        // the starting amount and no exception may be logged.
        world.Play("Nobody", 0);
        world.StepSeconds(3f);

        Assert.Empty(world.Bot.towerManager.units);
        Assert.Empty(world.Bot.towerManager.towers);
        Assert.Equal(Player.StartMana, world.Bot.Mana);
        Assert.False(world.Game.gameOver);
        Assert.DoesNotContain(world.Log.Entries, e => e.type == LogType.Exception);
    }
}
