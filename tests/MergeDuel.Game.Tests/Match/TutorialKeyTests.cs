using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

/// <summary>In the tutorial a key does what its button does: it builds while building is allowed, and nothing
/// while the tutorial holds the side locked.</summary>
public class TutorialKeyTests
{
    private static TutorialManager Tutorial => TutorialManager.Instance!;

    private static (int towers, int paid) Effect(MatchWorld world, Action press)
    {
        int towers = world.User.towerManager.towers.Count;
        int mana = world.User.Mana;
        press();
        world.Step(2);
        return (world.User.towerManager.towers.Count - towers, mana - world.User.Mana);
    }

    private static void Space(MatchWorld world)
    {
        KeyInput.Press(KeyCode.Space);
        world.Step();
    }

    private static void Button(MatchWorld world)
    {
        Vector3 button = TutorialManager.ScreenPointOf(Tutorial.towerButton);
        PointerInput.Tap(new Vector2(button.x, button.y));
        world.Step();
    }

    [Fact]
    public void SpaceInTheTutorialBuildsWhenTheButtonBuildsAndDoesNothingWhenTheButtonDoesNothing()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));

        // "Create a tower!": Space builds the tutorial's first tower, as the button the hand points at would.
        Assert.Equal((1, 10), Effect(world, () => Space(world)));
        Tower archer = Assert.Single(world.User.towerManager.towers);
        Assert.Equal((1, "archer"), (archer.SpawnPointIndex, archer.UnitKey));
        Assert.Equal(4, Tutorial.Step);

        // The pair: one tower by the button, one by the key, each at its price.
        world.User.AddMana(300);
        Assert.Equal((1, 20), Effect(world, () => Button(world)));
        Assert.Equal((1, 30), Effect(world, () => Space(world)));
        Assert.True(world.StepUntil(() => Tutorial.Step == 6, 2f));

        // While the side is locked for the merge, neither builds nor pays.
        Assert.True(world.User.IsLocked);
        Assert.Equal((0, 0), Effect(world, () => Button(world)));
        Assert.Equal((0, 0), Effect(world, () => Space(world)));

        (Tower first, Tower second) = Tutorial.MergeTowers!.Value;
        world.User.towerManager.Merge(first, second);
        Assert.True(world.StepUntil(() => Tutorial.Step == 7, 1f));

        // Free again: both build once more.
        Assert.Equal((1, 40), Effect(world, () => Button(world)));
        Assert.Equal(8, Tutorial.Step);
        world.User.towerManager.castleController.UnlockFloorButton();
        world.Step();
        Assert.Equal((1, 50), Effect(world, () => Space(world)));
    }
}
