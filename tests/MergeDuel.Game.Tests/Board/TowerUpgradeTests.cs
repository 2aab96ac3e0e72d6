/*
 * Checks the upgrade button each player has per unit: its price, its refusals, its look and the
 * animation a purchase starts on the board. The tests set mana directly, call OnUpgrade and read
 * back level, mana, toasts and sounds. The price shown is 100 times the current level, and level 7
 * is the highest reached. The button's look and the towers' animations are checked after stepping
 * the world, as they follow with time.
 */
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

public class TowerUpgradeTests
{
    [Fact]
    public void EachSideGetsOneButtonPerUnitAtLevelOne()
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });

        foreach (Player side in new[] { world.User, world.Bot })
        {
            // The keys are compared in sequence, so the buttons must keep the order in which the
            // units were given.
            Assert.Equal(new[] { "archer", "ice" }, side.towerUpgrades.Keys);
            TowerUpgrade button = side.towerUpgrades["archer"];
            Assert.Equal(1, button.Level);
            Assert.Equal("L. 1", button.levelText.text);
            Assert.Equal("100", button.upgradeCostText!.text);
        }
    }

    [Fact]
    public void FirstLevelNeedsAHundredMana()
    {
        using var world = new BoardWorld(new[] { "archer" });
        TowerUpgrade button = world.User.towerUpgrades["archer"];

        // One mana short of the price: the level and the mana stay as they were, and the user gets
        // one toast and the error sound.
        BoardWorld.SetMana(world.User, 99);
        button.OnUpgrade();
        Assert.Equal(1, button.Level);
        Assert.Equal(99, world.User.Mana);
        Assert.Equal(1, world.Toasts(TowerUpgrade.NotEnoughManaMessage));
        Assert.Equal(1, world.SoundsOf("button_error"));

        BoardWorld.SetMana(world.User, 100);
        button.OnUpgrade();
        Assert.Equal(2, button.Level);
        Assert.Equal(0, world.User.Mana);
        Assert.Equal("L. 2", button.levelText.text);
        Assert.Equal("200", button.upgradeCostText!.text);
        // This is still the toast from the refusal above; a successful purchase adds only the
        // click sound.
        Assert.Equal(1, world.AllToasts());
        Assert.Equal(1, world.SoundsOf("click"));
    }

    [Fact]
    public void SixLevelsCostTwentyOneHundredAndTheCapIsTestedAfterTheMana()
    {
        using var world = new BoardWorld(new[] { "archer" });
        TowerUpgrade button = world.User.towerUpgrades["archer"];
        // Going from level 1 to 7 costs 100 + 200 + 300 + 400 + 500 + 600 = 2100, which leaves
        // exactly 0.
        BoardWorld.SetMana(world.User, 2100);
        for (int i = 0; i < 6; i++) button.OnUpgrade();
        Assert.Equal(7, button.Level);
        Assert.Equal(0, world.User.Mana);
        Assert.Equal("700", button.upgradeCostText!.text);

        // At the cap with 699 of 700 mana, the refusal names the mana, which shows that check
        // comes before the one for the level.
        BoardWorld.SetMana(world.User, 699);
        button.OnUpgrade();
        Assert.Equal(1, world.Toasts(TowerUpgrade.NotEnoughManaMessage));

        BoardWorld.SetMana(world.User, 700);
        world.StepSeconds(0.5f);
        // The button looks active at the cap too, since its look follows the mana; pressing it is
        // refused without taking any.
        Assert.Same(button.activeBackground, button.backgroundImage.sprite);
        button.OnUpgrade();
        Assert.Equal(1, world.Toasts(TowerUpgrade.MaximumLevelMessage));
        Assert.Equal(7, button.Level);
        Assert.Equal(700, world.User.Mana);
    }

    [Fact]
    public void BotInItsFirstMatchNeedsTheFullPriceButPaysAFifthAndIsRefusedSilently()
    {
        using var world = new BoardWorld(new[] { "archer" }, earlierMatches: 0);
        TowerUpgrade button = world.Bot.towerUpgrades["archer"];

        // A fifth of the price is only 20, yet 99 mana is refused because the full 100 must be at
        // hand; with 100 the bot pays 20 and keeps 80.
        BoardWorld.SetMana(world.Bot, 99);
        button.OnUpgrade();
        Assert.Equal(1, button.Level);

        BoardWorld.SetMana(world.Bot, 100);
        button.OnUpgrade();
        Assert.Equal(2, button.Level);
        Assert.Equal(80, world.Bot.Mana);
        Assert.Equal(0, world.AllToasts());
        // Covers both presses above: neither the bot's refusal nor its purchase may show a toast
        // or play a sound to the user.
        Assert.Equal(0, world.SoundsOf("button_error") + world.Sounds.Count("click"));
    }

    [Fact]
    public void LookFollowsTheManaWithinHalfASecond()
    {
        using var world = new BoardWorld(new[] { "archer" });
        TowerUpgrade button = world.User.towerUpgrades["archer"];
        world.Step();
        Assert.Same(button.deActiveBackground, button.backgroundImage.sprite);
        Assert.Equal("Units/Upgrade/Passive/archer", button.unitIcon.sprite!.name);

        BoardWorld.SetMana(world.User, 100);
        // Half a second is the longest the look may lag behind a change in mana.
        world.StepSeconds(0.5f);

        Assert.Same(button.activeBackground, button.backgroundImage.sprite);
        Assert.Equal("Units/Upgrade/Active/archer", button.unitIcon.sprite!.name);
    }

    [Fact]
    public void PurchasePlaysTheLevelUpOnEveryTowerOfThatUnitOnly()
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });
        Tower archer = BoardWorld.Build(world.UserBoard, "archer", slot: 0);
        Tower ice = BoardWorld.Build(world.UserBoard, "ice", slot: 1);
        world.Step();
        BoardWorld.SetMana(world.User, 100);

        world.User.towerUpgrades["archer"].OnUpgrade();
        world.Step();

        // Both towers belong to the same player, so only the unit key can tell them apart here.
        Assert.True(archer.levelUpAnimator!.IsInState("show"));
        Assert.False(ice.levelUpAnimator!.IsInState("show"));
    }
}
