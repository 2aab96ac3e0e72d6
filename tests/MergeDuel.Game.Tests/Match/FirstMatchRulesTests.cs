using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using Utility;

namespace MergeDuel.Game.Tests;

/// <summary>
/// The first match's own rules: the bosses wait for the tutorial, a side with no tower and too little mana is
/// never stranded, the trainer neither upgrades nor casts, and the tutorial ends by saying what to keep doing.
/// Later matches keep the usual rules.
/// </summary>
public class FirstMatchRulesTests
{
    private static TutorialManager Tutorial => TutorialManager.Instance!;

    /// <summary>Steps game seconds with every monster held where it stands, so that no side loses a life.</summary>
    private static bool StepHeld(MatchWorld world, float seconds, Func<bool>? done = null)
    {
        return world.StepUntil(
            () =>
            {
                HoldMonsters(world.User);
                HoldMonsters(world.Bot);
                return done != null && done();
            },
            seconds);
    }

    private static void HoldMonsters(Player side)
    {
        foreach (MergeDuel.Game.Monsters.Monster monster in side.monsters)
        {
            if (!monster.IsMovementFreeze) monster.MovementFreeze();
        }
    }

    /// <summary>Plays the tutorial up to the merge lesson's wait for a pair, with one tower built.</summary>
    private static void BuildTheFirstTower(MatchWorld world)
    {
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));
        world.User.NewTower();
        world.Step();
        Assert.Equal(4, Tutorial.Step);
    }

    [Fact]
    public void NoBossComesWhileTheTutorialWaitsAndTheFirstComesAWholeWavePhaseAfterItEnds()
    {
        using var world = new MatchWorld(seed: 5);
        BuildTheFirstTower(world);

        // The user does not build the pair for three minutes of game time: the countdown stands at its length.
        StepHeld(world, 180f);
        Assert.False(world.Game.gameOver);
        Assert.Equal(0, world.Monsters.BossCount);
        Assert.Equal(4, Tutorial.Step);
        Assert.Equal(TutorialPrompt.Build, Tutorial.Prompt);
        Assert.True(world.Log.Contains(LineInfo.ToastLogPrefix + TutorialManager.BuildMoreMessage), "the tutorial never asked for the next tower");
        Assert.InRange(world.Monsters.BossAlarm.RemainingTime, world.Monsters.bossSpawnInterval - 1f, world.Monsters.bossSpawnInterval);

        // Through the rest of the lessons to the floor.
        world.User.AddMana(1000);
        world.User.NewTower();
        world.User.NewTower();
        Assert.True(world.StepUntil(() => Tutorial.Step == 6, 2f));
        (Tower first, Tower second) = Tutorial.MergeTowers!.Value;
        world.User.towerManager.Merge(first, second);
        Assert.True(world.StepUntil(() => Tutorial.Step == 7, 1f));
        while (world.User.towerManager.AvailableSpawnPoints.Count > 0) world.User.NewTower();
        Assert.True(world.StepUntil(() => Tutorial.Prompt == TutorialPrompt.OpenFloor, 2f));
        world.User.towerManager.castleController.UnlockFloorButton();
        Assert.True(world.StepUntil(() => !Tutorial.Running, 1f));
        Assert.Equal(TutorialManager.KeepGoingMessage, world.LastToast);
        float ended = world.Now;

        Assert.True(StepHeld(world, 60f, () => world.Monsters.BossState), "no boss came after the tutorial");
        Assert.InRange(world.Now - ended, world.Monsters.bossSpawnInterval - 1f, world.Monsters.bossSpawnInterval + 2f);
    }

    [Fact]
    public void ALaterMatchHasItsFirstBossOnTheUsualCountdown()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 1);
        world.Play();
        world.RunUntilWaves();
        float start = world.Now;
        Assert.True(StepHeld(world, 60f, () => world.Monsters.BossState));
        Assert.InRange(world.Now - start, world.Monsters.bossSpawnInterval - 1f, world.Monsters.bossSpawnInterval + 1f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ASideLeftWithNoTowerAndTooLittleManaBuildsFreeOnlyInTheFirstMatch(int earlierMatches, bool free)
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: earlierMatches);
        world.Play("Trainer", 1);
        Player user = world.User;
        if (Tutorial.Running) Assert.True(world.StepUntil(() => Tutorial.Step == 3, 30f));
        user.NewTower();
        user.NewTower();
        world.Step();

        // As a boss would take them, the towers go (and their last shots land); 25 mana is left against 30.
        foreach (Tower tower in new List<Tower>(user.towerManager.towers)) user.towerManager.RemoveTower(tower);
        world.StepSeconds(1f);
        user.AddMana(-user.Mana + 25);
        world.Step();

        Assert.Equal(free ? 0 : 30, user.TowerBuildCost);
        Assert.Equal(free ? "0" : "30", user.buildButton!.buildCostText.text);
        user.NewTower();
        world.Step();
        Assert.Equal(free ? 1 : 0, user.towerManager.towers.Count);
        Assert.Equal(25, user.Mana);

        // A rescue is not a purchase: the next tower costs what it did.
        if (free) Assert.Equal(30, user.TowerBuildCost);
    }

    [Fact]
    public void TheTrainerIsRescuedTooAndNeitherUpgradesNorCasts()
    {
        using var world = new MatchWorld(seed: 5);
        BuildTheFirstTower(world);

        // The user is kept waiting for mana rather than at a prompt it could act on, so the trainer plays on.
        Player user = world.User;
        bool Broke()
        {
            user.AddMana(-user.Mana);
            return false;
        }

        Player trainer = world.Bot;
        trainer.AddMana(5000);
        StepHeld(world, 25f, Broke);
        Assert.NotEmpty(trainer.towerManager.towers);
        Assert.All(trainer.UpgradeButtons, u => Assert.Equal(1, u.Level));

        foreach (Tower tower in new List<Tower>(trainer.towerManager.towers)) trainer.towerManager.RemoveTower(tower);
        trainer.PayUnlockFloor(trainer.Mana);
        Assert.True(StepHeld(world, trainer.BotActionPeriod + 1f, () => Broke() || trainer.towerManager.towers.Count > 0), "the stranded trainer never built again");

        // Its skill is ready long before this, and it still does not reach for it.
        StepHeld(world, 60f, Broke);
        Assert.False(trainer.SkillScheduled);
        Assert.All(trainer.UpgradeButtons, u => Assert.Equal(1, u.Level));
    }
}
