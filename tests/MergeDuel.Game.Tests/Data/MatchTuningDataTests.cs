/*
 * Checks that the packaged match.json holds values a match can be played with, and that
 * MatchTuning.Parse refuses incomplete or malformed text. Tuning parses the file anew on each
 * call, so a test may alter its own copy. Most checks compare values with each other or with a
 * range, which leaves room to rebalance the file without touching the tests.
 */
using System.Text.Json.Nodes;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public class MatchTuningDataTests
{
    private static MatchTuning Tuning()
    {
        var log = new LogSink();
        MatchTuning? tuning = MatchTuning.Parse(GameData.Read("match.json"), log.Error);
        // Checked before the result is handed out, so a parse error shows its message here and not
        // as a null in some later line.
        Assert.Empty(log.Lines);
        return tuning!;
    }

    [Fact]
    public void TheCastleHasFourFloorsOfThreeSlotsAndRoomForEveryTower()
    {
        MatchTuning tuning = Tuning();

        Assert.Equal(new[] { 3, 3, 3, 3 }, tuning.castleFloorSlots);
        Assert.Equal(12, tuning.TotalSlotCount);
        // With the castle, all 12 slots are on offer; without it, only the first floor's 3, and
        // the tower limit must fit whichever applies.
        int slotsOffered = tuning.useCastle ? tuning.TotalSlotCount : tuning.castleFloorSlots[0];
        Assert.InRange(tuning.maxTowerSize, 1, slotsOffered);
    }

    [Fact]
    public void WaveIntervalsStartInsideTheirClamps()
    {
        MatchTuning tuning = Tuning();

        Assert.InRange(tuning.monsterSpawnInterval, 5f, 10f);
        Assert.InRange(tuning.fastMonsterSpawnInterval, 7.5f, 15f);
        Assert.InRange(tuning.bigMonsterSpawnInterval, 10f, 20f);
        Assert.True(tuning.bossSpawnInterval > tuning.bigMonsterSpawnInterval, "a wave phase should see big monsters");
    }

    [Fact]
    public void MonstersWalkAndPayAndTheFastOnesAreFaster()
    {
        MatchTuning tuning = Tuning();

        Assert.True(tuning.fastMonsterSpeed > tuning.normalMonsterSpeed);
        Assert.True(tuning.normalMonsterSpeed > tuning.bigMonsterSpeed);
        // The boss may be as slow as a big monster but must still move.
        Assert.True(tuning.bigMonsterSpeed >= tuning.bossSpeed && tuning.bossSpeed > 0);
        Assert.True(tuning.childMonsterSpeed > 0);
        Assert.True(tuning.bigMonsterMana > tuning.normalMonsterMana && tuning.bossMana > tuning.bigMonsterMana);
        Assert.True(tuning.fastMonsterMana > 0 && tuning.childMonsterMana > 0);
    }

    [Fact]
    public void TheSkillAndEveryBulletHaveUsableValues()
    {
        MatchTuning tuning = Tuning();

        Assert.True(tuning.skillCooldown > 0 && tuning.strikeDistance > 0 && tuning.strikeDamage > 0);
        foreach (string key in GameData.UnitKeys)
        {
            // The key is looked up first because GetBulletSpeed falls back to the default and
            // would hide a missing entry.
            Assert.True(tuning.bulletSpeeds.ContainsKey(key), "no bullet speed for " + key);
            Assert.True(tuning.GetBulletSpeed(key) > 0);
        }
    }

    [Fact]
    public void AnUnlistedUnitFallsBackToTheDefaultBulletSpeed()
    {
        MatchTuning tuning = Tuning();
        // Set here so that the listed case does not depend on the packaged number.
        tuning.bulletSpeeds["archer"] = 3.5f;

        Assert.Equal(3.5f, tuning.GetBulletSpeed("archer"));
        Assert.Equal(tuning.defaultBulletSpeed, tuning.GetBulletSpeed("dragon"));
    }

    [Theory]
    [InlineData("maxTowerSize")]
    [InlineData("bossSpawnInterval")]
    [InlineData("castleFloorSlots")]
    [InlineData("bulletSpeeds")]
    [InlineData("firstMatch")]
    public void ATuningThatLacksAValueIsRejected(string member)
    {
        JsonObject json = JsonNode.Parse(GameData.Read("match.json"))!.AsObject();
        // Remove returns false for an absent member, so a misspelt name fails here instead of
        // testing nothing.
        Assert.True(json.Remove(member));
        var log = new LogSink();

        Assert.Null(MatchTuning.Parse(json.ToJsonString(), log.Error));
        Assert.Equal(new[] { "Json convert fail" }, log.Lines);
    }

    /// <summary>
    /// Empty text, valid JSON that holds no object, and text cut off in the middle must all end in
    /// null and a single logged line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"maxTowerSize\":")]
    public void AMalformedTuningIsRejected(string json)
    {
        var log = new LogSink();

        Assert.Null(MatchTuning.Parse(json, log.Error));
        Assert.Equal(new[] { "Json convert fail" }, log.Lines);
    }
}
