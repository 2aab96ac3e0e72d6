/*
 * Checks how a side's castle opens its floors, by button or automatically, and what that does to
 * mana, slots, lock displays and toasts. A new BoardWorld has already run one frame, so the ground
 * floor is open when a test begins. Each floor adds three slots: castleSpawnPoints holds those of
 * the open floors, 3, 6, 9 or 12 in number, and AvailableSpawnPoints the indices still free.
 */
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

public class CastleTests
{
    [Fact]
    public void GroundFloorIsOpenAndTheFirstLockShowsTen()
    {
        using var world = new BoardWorld(new[] { "archer" });
        CastleController castle = world.UserBoard.castleController;

        Assert.Equal(new[] { 0, 1, 2 }, world.UserBoard.AvailableSpawnPoints);
        Assert.Equal(castle.floors[0].slots, world.UserBoard.castleSpawnPoints);
        Assert.Same(castle.floors[1], castle.LockedFloor);
        Assert.True(castle.floors[1].lockCanvas!.activeSelf);
        Assert.Equal("10", castle.floors[1].unlockCostText!.text);
        // Only the next floor to open shows its price panel; the floors above it wait without one.
        Assert.False(castle.floors[2].lockCanvas!.activeSelf);
        Assert.True(castle.floors[3].lockSprite!.activeSelf);
    }

    [Fact]
    public void FloorsOpenInOrderForTenTwentyAndThirty()
    {
        using var world = new BoardWorld(new[] { "archer" });
        CastleController castle = world.UserBoard.castleController;
        // Exactly the price of all three floors, 10 + 20 + 30, so the mana ends at 0 without a
        // refusal.
        BoardWorld.SetMana(world.User, 60);

        castle.UnlockFloorButton();
        Assert.Equal(50, world.User.Mana);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, world.UserBoard.AvailableSpawnPoints);
        Assert.False(castle.floors[1].lockCanvas!.activeSelf);
        Assert.False(castle.floors[1].lockSprite!.activeSelf);
        Assert.Equal("20", castle.floors[2].unlockCostText!.text);

        castle.UnlockFloorButton();
        castle.UnlockFloorButton();
        Assert.Equal(0, world.User.Mana);
        Assert.Equal(12, world.UserBoard.castleSpawnPoints.Count);
        Assert.Null(castle.LockedFloor);
        Assert.Equal(0, world.AllToasts());
    }

    [Fact]
    public void TooLittleManaIsRefusedWithAToastOnTheUserSideOnly()
    {
        using var world = new BoardWorld(new[] { "archer" });
        foreach (Player side in new[] { world.User, world.Bot })
        {
            CastleController castle = side.towerManager.castleController;
            // Pays for the first floor in full, so that the next price is 20 and 19 falls one
            // short.
            BoardWorld.SetMana(side, 10);
            castle.UnlockFloorButton();
            BoardWorld.SetMana(side, 19);

            castle.UnlockFloorButton();
            Assert.Equal(19, side.Mana);
            Assert.Equal(6, side.towerManager.castleSpawnPoints.Count);

            // The refusal must leave the floor for sale: the same button works once the price is
            // there.
            BoardWorld.SetMana(side, 20);
            castle.UnlockFloorButton();
            Assert.Equal(0, side.Mana);
            Assert.Equal(9, side.towerManager.castleSpawnPoints.Count);
        }

        // Both sides were refused once, so a single toast means that the bot's refusal showed
        // none.
        Assert.Equal(1, world.Toasts(CastleController.NotEnoughManaMessage));
        Assert.Equal(1, world.AllToasts());
        // A floor refusal is the one that makes no sound.
        Assert.Equal(0, world.SoundsOf("button_error"));
    }

    [Fact]
    public void AfterTheLastFloorNothingMoreOpensOrIsCharged()
    {
        using var world = new BoardWorld(new[] { "archer" });
        CastleController castle = world.UserBoard.castleController;
        for (int i = 0; i < 3; i++) castle.UnlockFloor();
        // Set after the floors are open, so a final 100 shows that neither of the two further
        // calls took mana.
        BoardWorld.SetMana(world.User, 100);

        castle.UnlockFloor();
        castle.UnlockFloorButton();

        Assert.Equal(100, world.User.Mana);
        Assert.Equal(12, world.UserBoard.castleSpawnPoints.Count);
        // Distinct and plain counts are both checked, since adding a floor's slots twice would
        // raise only the plain one.
        Assert.Equal(12, world.UserBoard.AvailableSpawnPoints.Distinct().Count());
        Assert.Equal(12, world.UserBoard.AvailableSpawnPoints.Count);
    }

    [Fact]
    public void AutoUnlockOpensTheNextFloorForFreeWhenBuildingWithoutASlot()
    {
        using var world = new BoardWorld(new[] { "archer" });
        world.Game.autoUnlockCastle = true;
        BoardWorld.SetMana(world.User, 1000);
        // Three towers fill the ground floor, so the fourth has no slot until a floor opens.
        for (int i = 0; i < 3; i++) world.User.NewTower();
        int mana = world.User.Mana;
        // Read just before the fourth build, so it is the price which that build pays.
        int price = world.User.TowerBuildCost;

        world.User.NewTower();

        Assert.Equal(4, world.UserBoard.towers.Count);
        // Only the tower's price is gone; the 10 for the floor was not taken.
        Assert.Equal(mana - price, world.User.Mana);
        Assert.Equal(6, world.UserBoard.castleSpawnPoints.Count);
        Assert.Same(world.UserBoard.castleController.floors[2], world.UserBoard.castleController.LockedFloor);
    }

    /// <summary>
    /// The last floor costs 30: at 29 the button is fully grey, at 30 not at all.
    /// </summary>
    [Theory]
    [InlineData(29, 1f)]
    [InlineData(30, 0f)]
    public void UnlockButtonIsGreyedWhileThePriceIsOutOfReach(int mana, float greyOut)
    {
        using var world = new BoardWorld(new[] { "archer" });
        CastleController castle = world.UserBoard.castleController;
        // Pays 10 + 20 for the two floors below, which makes floors[3] the next to open.
        BoardWorld.SetMana(world.User, 30);
        castle.UnlockFloorButton();
        castle.UnlockFloorButton();
        Floor floor = castle.floors[3];
        Assert.Equal(30, floor.UnlockCost);

        BoardWorld.SetMana(world.User, mana);
        // The grey effect is read after some frames have run, not straight after the mana change.
        world.StepSeconds(0.25f);

        Assert.Equal(greyOut, floor.upButtonEffect!.effectFactor);
    }
}
