/*
 * Checks how a unit record turns a level into a row: the index is the level minus startLevel, and
 * a level outside the rows throws. Records are parsed from short JSON texts through
 * UnitConfigLoader, so the reading of row fields is covered too.
 */
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class LevelConfigTests
{
    // Nine rows for levels 5..13; each row's damage names its level so a wrong index shows.
    private const string FromLevelFive =
        "{\"startLevel\":5,\"levels\":[" +
        "{\"damage\":505,\"instantKillChancePercent\":1.5},{\"damage\":506},{\"damage\":507},{\"damage\":508}," +
        "{\"damage\":509},{\"damage\":510},{\"damage\":511},{\"damage\":512},{\"damage\":513,\"instantKillChancePercent\":4.25}]}";

    private static ReaperConfig Reaper() => (ReaperConfig)UnitConfigLoader.Parse("reaper", FromLevelFive, _ => { })!;

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(13)]
    public void TheRowOfALevelSitsAtLevelMinusStartLevel(int level)
    {
        // Level 9, for example, is index 9 - 5 = 4, the fifth row, whose damage is 509.
        Assert.Equal(500 + level, Reaper().GetLevelConfig(level).damage);
    }

    [Fact]
    public void FirstAndLastRowsCarryTheirOwnValues()
    {
        ReaperConfig config = Reaper();

        Assert.Equal(1.5f, config.GetLevelConfig(5).instantKillChancePercent);
        Assert.Equal(4.25f, config.GetLevelConfig(13).instantKillChancePercent);
        // The row of level 6 leaves the chance out, so it reads as 0 and takes nothing from its
        // neighbour.
        Assert.Equal(0f, config.GetLevelConfig(6).instantKillChancePercent);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(14)]
    public void ALevelWithoutARowIsOutOfRange(int level)
    {
        // With nine rows from level 5, level 4 gives index -1 and level 14 gives index 9, one past
        // the last.
        ReaperConfig config = Reaper();

        Assert.Throws<ArgumentOutOfRangeException>(() => config.GetLevelConfig(level));
    }

    [Fact]
    public void ARecordWithoutRowsHasNoLevelAtAll()
    {
        // An archer's startLevel is 1 when left out, so level 1 asks for index 0 of no rows.
        var config = (ArcherConfig)UnitConfigLoader.Parse("archer", "{}", _ => { })!;

        Assert.Throws<ArgumentOutOfRangeException>(() => config.GetLevelConfig(1));
    }

    [Fact]
    public void RowsAreSharedNotCopied()
    {
        ReaperConfig config = Reaper();

        // Callers get the record's own row, so a change made through one reference is seen by
        // every other holder.
        Assert.Same(config.GetLevelConfig(8), config.GetLevelConfig(8));
    }

    [Fact]
    public void EveryRowFieldOfAKindIsRead()
    {
        const string json = "{\"startLevel\":1,\"levels\":[{\"damage\":40,\"stunDuration\":0.75,\"stunChance\":12.5}]}";

        var config = (BombardierConfig)UnitConfigLoader.Parse("bombardier", json, _ => { })!;
        BombardierLevelConfig row = config.GetLevelConfig(1);

        Assert.Equal(40, row.damage);
        Assert.Equal(0.75f, row.stunDuration);
        Assert.Equal(12.5f, row.stunChance);
    }
}
