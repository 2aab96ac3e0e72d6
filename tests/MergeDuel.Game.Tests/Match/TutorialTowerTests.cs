/*
 * Compares the towers handed out in the tutorial match with those of a later one. Both tests build
 * through the same helper and look at slot and unit key in build order; whether the tutorial is
 * active depends on how the match is started and how many were played before.
 */
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

public class TutorialTowerTests
{
    /// <summary>
    /// Mana is raised far above the prices and a floor is opened whenever no slot is free, so each
    /// call of NewTower can succeed.
    /// </summary>
    private static List<(int slot, string key)> BuildTowers(MatchWorld world, int count)
    {
        world.User.AddMana(1000);
        for (int i = 0; i < count; i++)
        {
            if (world.User.towerManager.AvailableSpawnPoints.Count == 0) world.User.towerManager.castleController.UnlockFloorButton();
            world.User.NewTower();
        }

        var built = new List<(int, string)>();
        foreach (Tower tower in world.User.towerManager.towers) built.Add((tower.SpawnPointIndex, tower.unitModel.key));
        return built;
    }

    [Fact]
    public void TheFirstMatchHandsOutAnArcherAndTwoIceTowersThenRandomOnes()
    {
        using var world = new MatchWorld(seed: 3);
        world.Play("Trainer", 1);
        Assert.True(TutorialManager.Instance!.Active);

        List<(int slot, string key)> built = BuildTowers(world, 4);

        Assert.Equal((1, "archer"), built[0]);
        Assert.Equal((0, "ice"), built[1]);
        Assert.Equal((2, "ice"), built[2]);
        Assert.False(TutorialManager.Instance.Active);
        Assert.Equal(4, built.Count);
        // Slots 0 to 2 are taken, so the fourth tower lands on the newly opened floor.
        Assert.InRange(built[3].slot, 3, 5);
    }

    [Fact]
    public void LaterMatchesBuildRandomTowers()
    {
        // Over a few seeds, a later match's first three towers are not the tutorial's fixed ones every time.
        int fixedRuns = 0;
        for (int seed = 1; seed <= 4; seed++)
        {
            using var world = new MatchWorld(seed, earlierMatches: 1);
            world.Play();
            Assert.False(TutorialManager.Instance!.Active);
            List<(int slot, string key)> built = BuildTowers(world, 3);
            if (built[0] == (1, "archer") && built[1] == (0, "ice") && built[2] == (2, "ice")) fixedRuns++;
        }

        Assert.Equal(0, fixedRuns);
    }
}
