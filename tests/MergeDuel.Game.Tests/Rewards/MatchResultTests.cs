/*
 * Tests how UserManager turns a finished match into a ResultData, and how it draws cards.
 * CalculateMatchResult changes experience, level and owned units at once but only records cups,
 * gold and cards, which stay unpaid until TakeReward. RewardsWorld loads the profile without any
 * pages or match. Tests choose the owned units with ClaimableAt, so that an unlock can come only
 * from the level the match reaches.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

public class MatchResultTests
{
    /// <summary>
    /// A win adds 120 and a loss 50, and every level gained costs 100 times the level before the
    /// match. So 1 with 80 gives 200, pays 100 twice and ends at level 3 with 0, while 79 gives
    /// 199, pays once and keeps 99. Level 3 with 250 gives 370, pays 300 and keeps 70.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 250, 4, 70)]
    [InlineData(true, 1, 80, 3, 0)]
    [InlineData(true, 1, 79, 2, 99)]
    [InlineData(false, 2, 190, 3, 40)]
    [InlineData(false, 4, 0, 4, 50)]
    [InlineData(true, 10, 999, 11, 119)]
    public void ExperienceAndLevelAreAppliedAtOnceWithTheOldLevelsThreshold(bool win, int level, int exp, int newLevel, int newExp)
    {
        using var world = new RewardsWorld(RewardsWorld.Profile(level, exp, owned: RewardsWorld.ClaimableAt(level)));

        ResultData result = world.Users.CalculateMatchResult(win);

        Assert.Equal((win, exp, level), (result.Win, result.OldExp, result.OldLevel));
        Assert.Equal((newLevel, newExp), (world.User.level, world.User.exp));
        Assert.Equal(win ? (10, 100) : (5, 0), (result.Cup, result.Gold));
        Assert.Equal(win, result.CardReward.Key != ResultData.EmptyCardKey);
        // Cups and gold wait for the claim.
        Assert.Equal((0, 50), (world.User.cups, world.User.gold));
    }

    [Fact]
    public void ALossStillUnlocksAUnitTheNewLevelAllows()
    {
        // Owning everything claimable at level 2 leaves the units of level 3 as the only new ones,
        // and 190 + 50 = 240 passes the 200 needed to get there.
        using var world = new RewardsWorld(RewardsWorld.Profile(2, 190, owned: RewardsWorld.ClaimableAt(2)));

        ResultData result = world.Users.CalculateMatchResult(false);

        Assert.Equal(new KeyValuePair<string, int>(ResultData.EmptyCardKey, 0), result.CardReward);
        Assert.Equal("poisoner", result.UnitReward);
        UnitModel unit = world.User.units[^1];
        Assert.Equal(("poisoner", GameData.Unit("poisoner").StartLevel, 0), (unit.key, unit.level, unit.cardCount));
    }

    [Fact]
    public void OfTwoClaimableUnitsTheFirstInTheCatalogueComesNowAndTheOtherAfterTheNextMatch()
    {
        // With only the starting units owned, 80 + 120 = 200 jumps from level 1 to 3 and makes
        // thunder and poisoner claimable together. Each match hands out one unit, so the second
        // comes from a loss that gains no level, and the third call finds nothing left.
        using var world = new RewardsWorld(RewardsWorld.Profile(1, 80));
        int owned = world.User.units.Count;

        string? first = world.Users.CalculateMatchResult(true).UnitReward;
        string? second = world.Users.CalculateMatchResult(false).UnitReward;
        string? third = world.Users.CalculateMatchResult(false).UnitReward;

        Assert.Equal(("poisoner", "thunder", null), (first, second, third));
        Assert.Equal(owned + 2, world.User.units.Count);
    }

    [Theory]
    [InlineData(250, true)]
    [InlineData(200, false)]
    public void AUnitOfClaimLevelFourComesWithTheMatchThatReachesLevelFour(int exp, bool reachesFour)
    {
        // A loss adds 50, so 250 lands exactly on the 300 that level 3 costs and reaches level 4,
        // while 200 stops at 250.
        using var world = new RewardsWorld(RewardsWorld.Profile(3, exp, owned: RewardsWorld.ClaimableAt(3)));

        ResultData result = world.Users.CalculateMatchResult(false);

        Assert.Equal(reachesFour ? 4 : 3, world.User.level);
        Assert.Equal(reachesFour ? "hunter" : null, result.UnitReward);
    }

    [Fact]
    public void AtLevelOneACardDrawIsAlwaysOneCardOfAnOwnedUnitBelowTheTop()
    {
        var owned = new[] { "archer", "bombardier", "fire", "ice", "priest" };
        UserModel user = RewardsWorld.Profile(owned: owned);
        // Index 1 is bombardier, the one key missing from the expected set below.
        user.units[1].level = UserManager.MaxUnitLevel;
        using var world = new RewardsWorld(user);

        var keys = new HashSet<string>();
        // Set equality asserts two things: the maxed unit never came up, and each of the other
        // four did. The second needs enough draws, which is why the loop is long.
        for (int i = 0; i < 200; i++)
        {
            KeyValuePair<string, int> reward = world.Users.CalculateCardReward();
            Assert.Equal(1, reward.Value);
            keys.Add(reward.Key);
        }

        Assert.Equal(new HashSet<string> { "archer", "fire", "ice", "priest" }, keys);
    }

    [Fact]
    public void AtLevelFiveACardDrawIsOneToNineCards()
    {
        using var world = new RewardsWorld(RewardsWorld.Profile(5, owned: RewardsWorld.ClaimableAt(5)));

        var counts = new HashSet<int>();
        // Nine different counts must all turn up at least once, so this takes more draws than the
        // level one test.
        for (int i = 0; i < 400; i++) counts.Add(world.Users.CalculateCardReward().Value);

        Assert.Equal(new HashSet<int> { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, counts);
    }

    [Fact]
    public void AWinWithEveryUnitAtTheTopLevelDrawsNoCards()
    {
        // The match itself reaches level 2 (120 of 100) and adds thunder, yet its card reward
        // stays empty, so the draw does not count a unit unlocked by the same match.
        using var world = new RewardsWorld(RewardsWorld.Profile(unitLevel: UserManager.MaxUnitLevel));

        ResultData result = world.Users.CalculateMatchResult(true);

        Assert.Equal(new KeyValuePair<string, int>(ResultData.EmptyCardKey, 0), result.CardReward);
        // The unit this match unlocked starts low, so it is the one later draws can name.
        Assert.Equal("thunder", result.UnitReward);
        Assert.Equal("thunder", world.Users.CalculateCardReward().Key);
    }
}
