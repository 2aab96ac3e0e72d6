/*
 * Tests the operations that spend a result or the player's stock: TakeReward, which pays a
 * ResultData into the profile, and UnitUpgrade, which trades cards and gold for a level. Each test
 * runs on a fresh RewardsWorld and compares the profile's totals before and after. A paid record
 * is marked Claimed, and that record can pay only once.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

public class TakeRewardTests
{
    /// <summary>
    /// Both rewards name the same unit, so they have to add up rather than replace each other: 3 +
    /// 4 + 7 = 14. Gold goes from the starting 50 to 150.
    /// </summary>
    [Fact]
    public void TheClaimAddsCupsGoldAndBothCardRewardsEvenToTheSameUnit()
    {
        using var world = new RewardsWorld(RewardsWorld.Profile());
        world.Unit("fire").cardCount = 3;
        var result = new ResultData
        {
            Cup = 10,
            Gold = 100,
            CardReward = new KeyValuePair<string, int>("fire", 4),
            WinStreakReward = new KeyValuePair<string, int>("fire", 7),
        };

        world.Users.TakeReward(result);

        Assert.Equal((10, 150, 14), (world.User.cups, world.User.gold, world.Unit("fire").cardCount));
        Assert.True(result.Claimed);
    }

    [Fact]
    public void ARecordPaysOutOnceHoweverOftenItIsHandedIn()
    {
        using var world = new RewardsWorld(RewardsWorld.Profile());
        ResultData result = world.Users.CalculateMatchResult(true);
        // Set by hand so that repeated claims are checked for both kinds of card reward.
        result.WinStreakReward = world.Users.CalculateCardReward();
        world.Users.TakeReward(result);
        (int cups, int gold, int cards) = (world.User.cups, world.User.gold, TotalCards(world.User));

        world.Users.TakeReward(result);
        world.Users.TakeReward(result);

        Assert.Equal((10, 150), (cups, gold));
        Assert.Equal((cups, gold, cards), (world.User.cups, world.User.gold, TotalCards(world.User)));
    }

    [Fact]
    public void EmptyRewardsAddNoCards()
    {
        using var world = new RewardsWorld(RewardsWorld.Profile());

        // Only cups are set; both card rewards keep their defaults, which must neither fail the
        // claim nor reach any unit.
        world.Users.TakeReward(new ResultData { Cup = 5 });

        Assert.Equal(5, world.User.cups);
        Assert.Equal(0, TotalCards(world.User));
    }

    /// <summary>
    /// Rows count from 0 and levels from 1, so level 1 pays row 0 and level 12 pays row 11. Gold is
    /// exactly the price and must be enough, ending at 0; the three extra cards must be left over.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(12, 11)]
    public void AnUpgradeChargesTheRowOfTheCurrentLevel(int level, int row)
    {
        using var world = new RewardsWorld(RewardsWorld.Profile());
        LevelRequirement cost = world.Users.Config.levelRequirements[row];
        UnitModel archer = world.Unit("archer");
        archer.level = level;
        archer.cardCount = cost.card + 3;
        world.User.gold = cost.gold;

        world.Users.UnitUpgrade("archer");

        Assert.Equal((level + 1, 3, 0), (archer.level, archer.cardCount, world.User.gold));
    }

    /// <summary>
    /// Sums over all units, so a card credited to the wrong unit shows up as well.
    /// </summary>
    private static int TotalCards(UserModel user)
    {
        int total = 0;
        foreach (UnitModel unit in user.units) total += unit.cardCount;
        return total;
    }
}
