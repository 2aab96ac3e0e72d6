/*
 * Checks each unit's packaged record for complete level rows, growing damage, sensible intervals
 * and unlock levels that give a new player a usable deck. The theories run once per key in
 * GameData.UnitKeys and reach level rows through UnitRows, which works on any IUnitConfig. Tests
 * of a unit's special values cast to its concrete config type, so a key parsed into another type
 * fails at the cast. Level 13 is the top row throughout.
 */
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class UnitDataTests
{
    public static TheoryData<string> Keys => new(GameData.UnitKeys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void EachRecordHasOneRowPerLevelFromItsStartLevelToThirteen(string key)
    {
        IUnitConfig config = GameData.Unit(key);

        Assert.Equal(key, config.Key);
        Assert.InRange(config.StartLevel, 1, 13);
        for (int level = config.StartLevel; level <= 13; level++)
        {
            Assert.NotNull(UnitRows.Get(config, level));
        }

        // Levels outside the range must throw, not return null or the nearest row; for a unit
        // starting at level 1 the rejected levels are 0 and 14.
        Assert.Throws<ArgumentOutOfRangeException>(() => UnitRows.Get(config, config.StartLevel - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => UnitRows.Get(config, 14));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void DamageStartsInTheTensAndGrowsWithEveryLevel(string key)
    {
        IUnitConfig config = GameData.Unit(key);

        Assert.InRange(UnitRows.Damage(UnitRows.Get(config, config.StartLevel)), 10, 99);
        // Starts one above the first level because each step also reads the row below, and asking
        // for a row under StartLevel throws.
        for (int level = config.StartLevel + 1; level <= 13; level++)
        {
            int before = UnitRows.Damage(UnitRows.Get(config, level - 1));
            int now = UnitRows.Damage(UnitRows.Get(config, level));
            Assert.True(now > before, $"{key} damage does not grow from level {level - 1} to {level}");
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void AttackIntervalsSuitACasualPace(string key)
    {
        Assert.InRange(GameData.Unit(key).AttackInterval, 0.6f, 1.5f);
    }

    [Fact]
    public void ANewProfileOwnsAtLeastFiveUnitsAmongThemArcherAndIce()
    {
        var claimable = new List<string>();
        foreach (string key in GameData.UnitKeys)
        {
            // A claim level of 0 or 1 counts as owned from the start, since a new profile begins
            // at account level 1.
            if (GameData.Unit(key).ClaimLevel <= 1)
            {
                claimable.Add(key);
            }
        }

        Assert.True(claimable.Count >= 5, "only " + claimable.Count + " units are owned from the start");
        Assert.Contains("archer", claimable);
        Assert.Contains("ice", claimable);
    }

    [Fact]
    public void TheStartingDeckHoldsArcherAndIce()
    {
        // The deck is the first five of the records ordered by claim level, ties in catalogue order; the
        // tutorial's fixed towers need both units in it.
        List<string> catalogue = GameData.Config().unitKeys;
        // OrderBy is a stable sort, so units with equal claim levels keep their catalogue order.
        // Reordering the units in unit.json can therefore push archer or ice out of the first
        // five.
        List<IUnitConfig> ordered = catalogue.Select(GameData.Unit).OrderBy(c => c.ClaimLevel).ToList();
        List<string> deck = ordered.Where(c => c.ClaimLevel <= 1).Take(5).Select(c => c.Key).ToList();

        Assert.Equal(5, deck.Count);
        Assert.Contains("archer", deck);
        Assert.Contains("ice", deck);
    }

    [Fact]
    public void LaterUnitsUnlockOverTheFirstAccountLevels()
    {
        foreach (string key in GameData.UnitKeys)
        {
            Assert.InRange(GameData.Unit(key).ClaimLevel, 0, 10);
        }
    }

    [Fact]
    public void ChancesAndSlowsAreProperPercentages()
    {
        var bombardier = (BombardierConfig)GameData.Unit("bombardier");
        var ice = (IceConfig)GameData.Unit("ice");
        var reaper = (ReaperConfig)GameData.Unit("reaper");
        var hunter = (HunterConfig)GameData.Unit("hunter");

        // These three units are read from level 1 up, whereas the reaper below is read from its
        // own start level.
        for (int level = 1; level <= 13; level++)
        {
            Assert.InRange(bombardier.GetLevelConfig(level).stunChance, 1f, 100f);
            Assert.InRange(bombardier.GetLevelConfig(level).stunDuration, 0.1f, 5f);
            Assert.InRange(ice.GetLevelConfig(level).slowPercent, 1f, 50f);
            // The value is a percentage of damage, so 100 would mean no gain at all.
            Assert.True(hunter.GetLevelConfig(level).damageIncreasePercent > 100, "a hunter's first shot is its strongest");
        }

        for (int level = reaper.startLevel; level <= 13; level++)
        {
            Assert.InRange(reaper.GetLevelConfig(level).instantKillChancePercent, 0.1f, 100f);
        }
    }

    [Fact]
    public void ManaUnitsPayAndPayFasterWithLevel()
    {
        var priest = (PriestConfig)GameData.Unit("priest");
        var vampire = (VampireConfig)GameData.Unit("vampire");
        var hurricane = (HurricaneConfig)GameData.Unit("hurricane");

        Assert.True(priest.generateMana > 0 && priest.rankUpGenerateManaIncrease > 0);
        Assert.True(vampire.generateMana > 0 && vampire.levelUpGenerateMana > 0);
        // The interval must shrink at each level, so the single check below that it is still above
        // zero at level 13 covers the lower levels too.
        for (int level = vampire.startLevel + 1; level <= 13; level++)
        {
            Assert.True(vampire.GetLevelConfig(level).activationInterval < vampire.GetLevelConfig(level - 1).activationInterval);
        }

        Assert.True(vampire.GetLevelConfig(13).activationInterval > 0);
        Assert.True(hurricane.activeAttackInterval < hurricane.attackInterval, "rapid fire must be faster");
    }
}
