/*
 * Guards the unit catalogue in unit.json and the way UnitConfigLoader.ParseConfig reads such text.
 * Two tests go through GameData.Config, which loads the packaged file and fails on a logged error;
 * the other two hand the parser small inline JSON, so they hold whatever the packaged data says.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class ConfigDataTests
{
    [Fact]
    public void TheConfigurationListsEachUnitKeyOnce()
    {
        Config config = GameData.Config();

        Assert.Equal(GameData.UnitKeys.Length, config.unitKeys.Count);
        // Sorting both sides leaves the catalogue's order free, yet a missing or doubled key still
        // breaks the match.
        Assert.Equal(GameData.UnitKeys.OrderBy(k => k), config.unitKeys.OrderBy(k => k));
        Assert.Equal(5, config.deckSize);
    }

    [Fact]
    public void UpgradeCostsCoverEveryLevelAndNeverFall()
    {
        List<LevelRequirement> rows = GameData.Config().levelRequirements;

        Assert.Equal(13, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.True(rows[i].gold > 0 && rows[i].card > 0, $"row {i} must cost something");
            if (i > 0)
            {
                Assert.True(rows[i].gold >= rows[i - 1].gold, $"gold falls at row {i}");
                Assert.True(rows[i].card >= rows[i - 1].card, $"cards fall at row {i}");
            }
        }
    }

    [Fact]
    public void TheConfigurationReadsItsOwnMemberNamesOnly()
    {
        // The last three members are decoys: unitKeys and deckSize are the C# names with other
        // values, so a parser matching them would give 9 instead of 4.
        const string json =
            "{\"units\":[\"ice\"],\"deck_size\":4,\"level_requirements\":[{\"gold\":7,\"card\":3}]," +
            "\"unitKeys\":[\"archer\"],\"deckSize\":9,\"theme\":\"dark\"}";

        Config config = UnitConfigLoader.ParseConfig(json, _ => { })!;

        Assert.Equal(new[] { "ice" }, config.unitKeys);
        Assert.Equal(4, config.deckSize);
        Assert.Equal(7, config.levelRequirements[0].gold);
        Assert.Equal(3, config.levelRequirements[0].card);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"units\":\"archer\"}")]
    public void AConfigurationThatYieldsNothingLogsOneLine(string json)
    {
        var log = new LogSink();

        Assert.Null(UnitConfigLoader.ParseConfig(json, log.Error));
        Assert.Equal(new[] { "Json convert fail" }, log.Lines);
    }
}
