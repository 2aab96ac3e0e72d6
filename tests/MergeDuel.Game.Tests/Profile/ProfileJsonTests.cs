/*
 * Checks how a user profile is turned into JSON text and read back, with no game or file involved.
 * Most tests write a UserModel with ProfileJson.Write and pass the text to Read; the last feeds
 * Read hand-written text with nulls in it.
 */
using System.Text.Json;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

public class ProfileJsonTests
{
    /// <summary>
    /// Covers null, empty, right-to-left and emoji names, characters JSON must escape, invisible
    /// ones and very long texts. Null and empty have to stay distinct after reading.
    /// </summary>
    public static TheoryData<string?> Names => new()
    {
        null,
        "",
        "Zoë & Ölaf",
        "名前😀🐉",
        "مرحبا بالعالم",
        "\"quoted\" \\back\\slash/ {braces} [x]",
        "</script><b>&amp;",
        "tab\tline\nbreak\u0000nul",
        "\u200Bzero\u200Dwidth\uFEFF",
        new string('x', 100_000),
        string.Concat(Enumerable.Repeat("🐉é", 20_000)),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void AnyNameIsStoredAsCompactValidJsonAndReadBackTheSame(string? name)
    {
        var user = new UserModel { name = name };
        user.deck.Add("archer");
        user.units.Add(new UnitModel { key = "archer", level = 1 });

        string json = ProfileJson.Write(user);

        // Parse throws on malformed text, so reaching the next line is the check.
        using (JsonDocument.Parse(json)) { }
        // One of the names contains a line break, which therefore has to be stored as an escape
        // and not as a raw character.
        Assert.DoesNotContain('\n', json);
        Assert.Equal(name, ProfileJson.Read(json)!.name);
    }

    /// <summary>
    /// Pins exact text, so reordering or renaming a field, or changing a default such as 50 gold or
    /// level 1, fails here.
    /// </summary>
    [Fact]
    public void TheStoredShapeHasTheFieldsInDeclarationOrder()
    {
        var user = new UserModel { name = "Player1234" };
        user.deck.Add("archer");
        user.units.Add(new UnitModel { key = "archer", level = 1 });

        Assert.Equal(
            "{\"name\":\"Player1234\",\"gold\":50,\"diamond\":0,\"level\":1,\"exp\":0,\"cups\":0,\"deck\":[\"archer\"],\"units\":[{\"key\":\"archer\",\"level\":1,\"cardCount\":0}]}",
            ProfileJson.Write(user));
    }

    /// <summary>
    /// A lone surrogate has no valid UTF-8 form, so this name cannot come back unchanged; U+FFFD
    /// takes its place and the letters around it survive.
    /// </summary>
    [Fact]
    public void AStrayHalfOfASurrogatePairIsStoredAsTheReplacementCharacter()
    {
        string json = ProfileJson.Write(new UserModel { name = "ab\uD800cd" });

        using (JsonDocument.Parse(json)) { }
        Assert.Equal("ab\uFFFDcd", ProfileJson.Read(json)!.name);
    }

    /// <summary>
    /// In the second row one deck entry and two units go, the null unit and the one with a null
    /// key, which leaves ice alone in both lists. In the first, null lists must come back as lists
    /// that can be walked.
    /// </summary>
    [Theory]
    [InlineData("{\"deck\":null,\"units\":null}")]
    [InlineData("{\"deck\":[null,\"ice\"],\"units\":[null,{\"key\":null,\"level\":2},{\"key\":\"ice\",\"level\":2}]}")]
    public void NullListsAndEntriesAreDroppedRatherThanKept(string json)
    {
        UserModel user = ProfileJson.Read(json)!;

        Assert.All(user.deck, Assert.NotNull);
        Assert.All(user.units, u => Assert.NotNull(u.key));
        Assert.Equal(user.deck.Count, user.units.Count);
    }
}
