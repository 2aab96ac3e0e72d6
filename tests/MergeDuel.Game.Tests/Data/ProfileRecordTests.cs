/*
 * Pins down the stored shape of a player profile: the defaults of UserModel and UnitModel, and the
 * exact JSON they turn into. Saved text depends on these names and defaults, so a renamed or
 * reordered member shows up here as a failed comparison.
 */
using System.Text.Json;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public class ProfileRecordTests
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, so both writing and reading need
    /// this option.
    /// </summary>
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    [Fact]
    public void ANewProfileHoldsTheStartingValues()
    {
        var user = new UserModel();

        Assert.Null(user.name);
        Assert.Equal(50, user.gold);
        Assert.Equal(0, user.diamond);
        Assert.Equal(1, user.level);
        Assert.Equal(0, user.exp);
        Assert.Equal(0, user.cups);
        Assert.Empty(user.deck);
        Assert.Empty(user.units);
    }

    [Fact]
    public void AProfileWritesItsFieldsInTheStoredOrder()
    {
        var user = new UserModel { name = "Player1234" };
        user.deck.Add("archer");
        user.units.Add(new UnitModel { key = "archer", level = 1 });

        string json = JsonSerializer.Serialize(user, Fields);

        // Comparing the whole text fixes the names, the order and the untouched defaults at once,
        // including cardCount 0, which the test never sets.
        Assert.Equal(
            "{\"name\":\"Player1234\",\"gold\":50,\"diamond\":0,\"level\":1,\"exp\":0,\"cups\":0," +
            "\"deck\":[\"archer\"],\"units\":[{\"key\":\"archer\",\"level\":1,\"cardCount\":0}]}",
            json);
    }

    [Fact]
    public void AnUnsetNameIsWrittenAsNull()
    {
        Assert.StartsWith("{\"name\":null,", JsonSerializer.Serialize(new UserModel(), Fields));
    }

    [Fact]
    public void ReadingKeepsDefaultsForMissingMembersAndIgnoresUnknownOnes()
    {
        // Gold and level are absent from the text and keep 50 and 1, not zero, because the
        // defaults are in place before the members are read.
        UserModel user = JsonSerializer.Deserialize<UserModel>("{\"cups\":35,\"pet\":\"cat\"}", Fields)!;

        Assert.Equal(35, user.cups);
        Assert.Equal(50, user.gold);
        Assert.Equal(1, user.level);
        Assert.Empty(user.units);
    }

    [Fact]
    public void ANewUnitEntryIsEmpty()
    {
        var unit = new UnitModel();

        Assert.Equal("", unit.key);
        Assert.Equal(0, unit.level);
        Assert.Equal(0, unit.cardCount);
    }
}
