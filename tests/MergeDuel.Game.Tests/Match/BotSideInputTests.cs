/*
 * Sends pointer events at the bot's floor panel and towers, and checks that its mana, floors and
 * tower positions stay as they were. World points pass through the main camera to become screen
 * points, and frames are stepped after an event before its effect is checked. Both tests end with
 * an action that must work: a tap on the user's own panel, or a direct call of the bot's unlock
 * button.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

/// <summary>The bot's side is played in code: the user's pointer reaches none of it, while the user's own side answers.</summary>
public class BotSideInputTests
{
    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    private static void Tap(MatchWorld world, Vector3 at)
    {
        PointerInput.Tap(ScreenOf(at));
        world.Step(2);
    }

    [Fact]
    public void TappingTheBotsFloorPanelOpensNothingAndSpendsNothing()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        world.Play();
        CastleController botCastle = world.Bot.towerManager.castleController;
        Floor botFloor = botCastle.floors[1];
        int mana = world.Bot.Mana;
        int freeSlots = world.Bot.towerManager.AvailableSpawnPoints.Count;
        Assert.True(botFloor.lockCanvas!.activeInHierarchy);
        // Rules out a false pass: with too little mana the floor would stay locked whether or not
        // the tap got through.
        Assert.True(mana >= botCastle.NextUnlockCost, "the bot could not afford the floor anyway");

        Tap(world, botFloor.lockCanvas.transform.position);

        Assert.Equal(mana, world.Bot.Mana);
        Assert.Same(botFloor, botCastle.LockedFloor);
        Assert.Equal(freeSlots, world.Bot.towerManager.AvailableSpawnPoints.Count);

        // The same tap on the user's own panel opens the user's floor.
        Floor userFloor = world.User.towerManager.castleController.floors[1];
        int userMana = world.User.Mana;
        Tap(world, userFloor.lockCanvas!.transform.position);
        Assert.Equal(userMana - CastleController.BaseUnlockCost, world.User.Mana);
        Assert.NotSame(userFloor, world.User.towerManager.castleController.LockedFloor);
    }

    [Fact]
    public void ThePointerPassesOverTheBotsTowersAndTheBotStillPlaysItsOwnButtons()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        world.Play();
        Tower botTower = Assert.Single(world.Bot.towerManager.towers);
        Vector3 body = botTower.transform.position + new Vector3(0f, 0.45f, 0f);

        PointerInput.Down(ScreenOf(body));
        world.Step();
        Assert.False(botTower.Selected);
        Assert.False(botTower.Freeze);
        // Drags one world unit to the right, with a frame after each event, so a tower that had
        // been picked up would no longer stand at its spawn position.
        PointerInput.Move(ScreenOf(body + new Vector3(1f, 0f, 0f)));
        world.Step();
        PointerInput.Up(ScreenOf(body + new Vector3(1f, 0f, 0f)));
        world.Step();
        Assert.Equal(botTower.SpawnPosition, botTower.transform.position);

        // What the bot presses in code still works.
        world.Bot.AddMana(100);
        // Read after the gift, with no frame before the check, so only the unlock call can explain
        // the drop.
        int mana = world.Bot.Mana;
        world.Bot.towerManager.castleController.UnlockFloorButton();
        Assert.True(world.Bot.Mana < mana);
    }
}
