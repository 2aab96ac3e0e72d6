/*
 * Checks the rules of one side in a match: mana, tower prices, refusals, hearts, locking and
 * upgrade buttons. Each test builds its own world, starts the match, calls the player's methods
 * directly and compares mana, towers, toasts and sounds with readings taken just before. The
 * number of earlier matches matters, because it sets how strongly the bot's mana changes are
 * scaled and whether the rules of the first match apply. Sounds start a frame late, so they are
 * counted through the world's helpers, which step first.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

public class PlayerTests
{
    [Fact]
    public void SidesStartWithFiftyManaAndTheTowerPriceRisesByTen()
    {
        using var world = new MatchWorld();
        world.Play();
        Player user = world.User;
        Assert.Equal(Player.StartMana, user.Mana);
        Assert.Equal(10, user.TowerBuildCost);
        Assert.Equal("10", user.buildButton!.buildCostText.text);

        user.AddMana(1000);
        int mana = user.Mana;
        for (int i = 0; i < 3; i++) user.NewTower();
        // Three towers fill the open slots, so a floor has to be opened before the next two can be
        // built.
        user.towerManager.castleController.UnlockFloorButton();
        for (int i = 0; i < 2; i++) user.NewTower();

        Assert.Equal(5, user.towerManager.towers.Count);
        // The towers cost 10 + 20 + 30 + 40 + 50 = 150, and opening the floor costs another 10.
        Assert.Equal(mana - 150 - 10, user.Mana);
        Assert.Equal(60, user.TowerBuildCost);
        Assert.Equal("60", user.buildButton!.buildCostText.text);
        Assert.Equal(user.Mana.ToString(), user.manaText!.text);
    }

    [Fact]
    public void ExactlyThePriceIsEnoughAndTheButtonShowsIt()
    {
        using var world = new MatchWorld();
        world.Play();
        Player user = world.User;
        user.NewTower();
        user.NewTower();
        // 50 - 10 - 20 leaves 20, short of the third price of 30, so the button shows its inactive
        // sprite.
        Assert.Equal(20, user.Mana);
        Assert.Same(user.buildButton!.deActiveSprite, user.buildButton.buttonImage.sprite);

        // Brings the mana to exactly 30, which must be enough.
        user.AddMana(10);
        Assert.Same(user.buildButton.activeSprite, user.buildButton.buttonImage.sprite);
        user.NewTower();

        Assert.Equal(0, user.Mana);
        Assert.Equal(3, user.towerManager.towers.Count);
        Assert.Equal(3, world.Heard("click"));
    }

    [Fact]
    public void TheTowerLimitIsTestedBeforeTheMana()
    {
        using var world = new MatchWorld();
        // Set before Play, so the limit is in place when the match starts.
        world.Game.maxTowerSize = 2;
        world.Play();
        Player user = world.User;
        user.NewTower();
        user.NewTower();
        // With no mana left both refusals apply, so the toast shows which one is tested first.
        user.AddMana(-user.Mana);
        int errors = world.Heard("button_error");

        user.NewTower();

        Assert.Equal(Player.MaxTowerMessage, world.LastToast);
        Assert.Equal(errors + 1, world.Heard("button_error"));
        Assert.Equal(2, user.towerManager.towers.Count);
        // Still the price after two towers: a refused build does not raise it.
        Assert.Equal(30, user.TowerBuildCost);
    }

    [Fact]
    public void TooLittleManaIsRefusedWithAToastAndNothingIsPaid()
    {
        // After the first match, whose rules build a side with no tower one for free.
        using var world = new MatchWorld(earlierMatches: 1);
        world.Play();
        Player user = world.User;
        // 50 - 41 = 9, one short of the first price of 10.
        user.AddMana(-41);
        int errors = world.Heard("button_error");

        user.NewTower();

        Assert.Equal(Player.NotEnoughManaMessage, world.LastToast);
        Assert.Equal(errors + 1, world.Heard("button_error"));
        Assert.Equal(9, user.Mana);
        Assert.Empty(user.towerManager.towers);
    }

    [Fact]
    public void AFullCastleWithoutFreeFloorsShowsNoSlotsWithoutASound()
    {
        using var world = new MatchWorld();
        world.Play();
        Player user = world.User;
        // Rules out a lack of mana, so the missing slot is the one reason left for the refusal.
        user.AddMana(1000);
        for (int i = 0; i < 3; i++) user.NewTower();
        int mana = user.Mana;
        int errors = world.Heard("button_error");

        user.NewTower();

        Assert.Equal(Player.NoSlotMessage, world.LastToast);
        Assert.Equal(errors, world.Heard("button_error"));
        Assert.Equal(mana, user.Mana);
        Assert.Equal(3, user.towerManager.towers.Count);
    }

    [Fact]
    public void WithAutoUnlockAFullCastleOpensTheNextFloorForFree()
    {
        using var world = new MatchWorld();
        world.Game.autoUnlockCastle = true;
        world.Play();
        Player user = world.User;
        user.AddMana(1000);
        for (int i = 0; i < 3; i++) user.NewTower();
        int mana = user.Mana;

        user.NewTower();

        Assert.Equal(4, user.towerManager.towers.Count);
        // Only the price of the fourth tower is paid; the 10 for opening a floor by hand is not
        // charged.
        Assert.Equal(mana - 40, user.Mana);
        // The new floor brings three slots, and the tower just built has taken one.
        Assert.Equal(2, user.towerManager.AvailableSpawnPoints.Count);
    }

    [Fact]
    public void TheBotIsRefusedSilently()
    {
        using var world = new MatchWorld(earlierMatches: 9);
        world.Play();
        Player bot = world.Bot;
        // Empties the bot only because its changes count in full after nine earlier matches. In a
        // first match, taking away 50 would remove just 10.
        bot.AddMana(-bot.Mana);
        int towers = bot.towerManager.towers.Count;
        int sounds = world.HeardTotal();

        bot.NewTower();

        Assert.Null(world.LastToast);
        Assert.Equal(sounds, world.HeardTotal());
        Assert.Equal(towers, bot.towerManager.towers.Count);
    }

    [Fact]
    public void WhileLockedBuildingDoesNothingAtAll()
    {
        using var world = new MatchWorld();
        world.Play();
        Player user = world.User;
        // The lock must hold even though the side has the mana and a free slot, and without the
        // toast or sound of an ordinary refusal.
        user.Lock();
        int sounds = world.HeardTotal();

        user.NewTower();

        Assert.Empty(user.towerManager.towers);
        Assert.Equal(Player.StartMana, user.Mana);
        Assert.Null(world.LastToast);
        Assert.Equal(sounds, world.HeardTotal());

        user.Unlock();
        user.NewTower();
        Assert.Single(user.towerManager.towers);
    }

    /// <summary>
    /// The factor is a fifth per match, up to the full amount from the fifth on, with the fraction
    /// cut off: 7 in the first match gives 1.4 and adds 1, and 30 in the third adds 18. Losses are
    /// scaled the same way.
    /// </summary>
    [Theory]
    [InlineData(1, 25, 5)]
    [InlineData(1, 7, 1)]
    [InlineData(1, -100, -20)]
    [InlineData(2, 25, 10)]
    [InlineData(3, 30, 18)]
    [InlineData(5, 7, 7)]
    [InlineData(12, -100, -100)]
    public void BotManaChangesAreScaledAndTruncated(int matchCount, int amount, int added)
    {
        // The match being played counts too, so one fewer has gone before it.
        using var world = new MatchWorld(earlierMatches: matchCount - 1);
        world.Play();
        int before = world.Bot.Mana;
        world.Bot.AddMana(amount);
        Assert.Equal(before + added, world.Bot.Mana);
    }

    [Fact]
    public void TheUsersManaIsNeverScaled()
    {
        // A first match, where the bot would get just 1 of these 7.
        using var world = new MatchWorld();
        world.Play();
        world.User.AddMana(7);
        Assert.Equal(Player.StartMana + 7, world.User.Mana);
    }

    [Fact]
    public void HeartsEmptyFromTheLastAndTheThirdLossEndsTheMatch()
    {
        using var world = new MatchWorld();
        world.Play();
        Player user = world.User;

        user.RemoveHeart();
        // Icons empty from the highest index down, so after one loss index 2 is empty and index 1
        // is still full.
        Assert.Same(user.emptyHealthIcon, user.hearts[2].sprite);
        Assert.NotSame(user.emptyHealthIcon, user.hearts[1].sprite);
        Assert.Equal(1, world.Heard("door_hit"));

        user.RemoveHeart();
        Assert.False(world.Game.gameOver);
        user.RemoveHeart();

        Assert.Same(user.emptyHealthIcon, user.hearts[0].sprite);
        Assert.Equal(0, user.Lives);
        Assert.True(world.Game.gameOver);
    }

    [Fact]
    public void ASideWithNoLivesLosesNothingMore()
    {
        using var world = new MatchWorld();
        world.Play();
        for (int i = 0; i < 3; i++) world.Bot.RemoveHeart();
        ResultData verdict = world.Game.Result!;
        // Read after the third loss, so that the sounds of the real hits are already counted.
        int hits = world.Heard("enemy_hit");

        world.Bot.RemoveHeart();

        Assert.Equal(0, world.Bot.Lives);
        Assert.Equal(hits, world.Heard("enemy_hit"));
        // The same object, not merely an equal one: a further loss must not decide the match anew.
        Assert.Same(verdict, world.Game.Result);
    }

    [Fact]
    public void StopFreezesEveryMonsterAndTower()
    {
        using var world = new MatchWorld();
        world.Play();
        world.User.NewTower();
        Monster monster = world.Monsters.SpawnMonster(world.Monsters.normalMonsterPrefab, world.User, 100, false);

        world.User.Stop();

        Assert.True(monster.IsMovementFreeze);
        Assert.True(world.User.towerManager.towers[0].Freeze);
    }

    [Fact]
    public void EveryUnitOfTheSideGetsOneUpgradeButtonInUnitOrder()
    {
        using var world = new MatchWorld();
        world.Play();
        List<UnitModel> units = world.User.towerManager.units;
        Assert.Equal(units.Count, world.User.towerUpgrades.Count);
        for (int i = 0; i < units.Count; i++)
        {
            // The dictionary by unit key and the ordered list must hold the same button objects,
            // since the number keys go by position.
            Assert.Same(world.User.towerUpgrades[units[i].key], world.User.UpgradeButtons[i]);
            Assert.Same(world.User.towerUpgradeContainer, world.User.UpgradeButtons[i].transform.parent);
        }
    }
}
