/*
 * Runs stored profile texts through ProfileReader and then ProfileRepair, and compares the
 * repaired UserModel with the expected values. Each world is stepped once before its configuration
 * is passed to the repair. Tests that must keep the stored name pass a name generator that throws,
 * so drawing a name fails them. The last test leaves loading aside and checks that rewards and
 * upgrades respect the same bounds during play.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public sealed class ProfileRepairTests
{
    /// <summary>
    /// These five units and the deck below form a sound base, so a row of test data damages only
    /// the part it is about.
    /// </summary>
    private const string FiveUnits = "\"units\":[{\"key\":\"archer\",\"level\":2,\"cardCount\":1},{\"key\":\"bombardier\",\"level\":1,\"cardCount\":0},"
        + "{\"key\":\"fire\",\"level\":1,\"cardCount\":0},{\"key\":\"ice\",\"level\":1,\"cardCount\":0},{\"key\":\"priest\",\"level\":1,\"cardCount\":0}]";

    private const string FiveDeck = "\"deck\":[\"archer\",\"bombardier\",\"fire\",\"ice\",\"priest\"]";

    /// <summary>
    /// The members are raw JSON placed after the name, without a leading comma. Members left out
    /// take the model's defaults, which is why rows without gold expect 50.
    /// </summary>
    private static string Stored(string members) => "{\"name\":\"Ada\"," + members + "}";

    /// <summary>
    /// Only the named part of the profile is turned into text, so a row says nothing about the
    /// other parts. An unknown field throws, so a misspelt one fails the test.
    /// </summary>
    private static string Show(UserModel user, string field) => field switch
    {
        "name" => user.name ?? "null",
        "numbers" => $"gold {user.gold} diamond {user.diamond} cups {user.cups} level {user.level} exp {user.exp}",
        "deck" => string.Join(",", user.deck),
        "units" => string.Join(",", user.units.ConvertAll(u => $"{u.key}:{u.level}:{u.cardCount}")),
        _ => throw new ArgumentException(field),
    };

    /// <summary>
    /// Each row holds the stored text, the field to show and its expected text. In the experience
    /// rows level 2 has a threshold of 200, so 5000 exp gives 25 levels and ends at level 27 with 0
    /// left. At level 3 the threshold is 300, so 370 leaves 70. From level 9999, 2,000,000 less
    /// 999,900 still exceeds the last level's range, so exp stops at 999,999.
    /// </summary>
    public static TheoryData<string, string, string> Repairs => new()
    {
        // The deck: repeated and unknown keys go, the gap is filled from owned units in configuration order.
        { Stored(FiveUnits + ",\"deck\":[\"ice\",\"ice\",\"ghost\",\"priest\"]"), "deck", "ice,priest,archer,bombardier,fire" },
        { Stored(FiveUnits + ",\"deck\":[\"priest\",\"ice\",\"fire\",\"bombardier\",\"archer\",\"archer\",\"ice\"]"), "deck", "priest,ice,fire,bombardier,archer" },
        { Stored(FiveUnits + ",\"deck\":[]"), "deck", "archer,bombardier,fire,ice,priest" },
        { Stored(FiveUnits + ",\"deck\":[\"hunter\",\"fire\"]"), "deck", "fire,archer,bombardier,ice,priest" },

        // Owned units: distinct known keys, levels 1 to 13, no negative cards.
        { Stored(FiveDeck + ",\"units\":[{\"key\":\"archer\",\"level\":0,\"cardCount\":-3},{\"key\":\"archer\",\"level\":9,\"cardCount\":9},"
            + "{\"key\":\"ghost\",\"level\":1,\"cardCount\":0},{\"key\":\"ice\",\"level\":2147483647,\"cardCount\":2147483647}]"), "units", "archer:1:0,ice:13:1000000000" },

        // Numbers: nothing negative, nothing near the integer limits.
        { Stored(FiveUnits + "," + FiveDeck + ",\"gold\":-5,\"diamond\":-1,\"cups\":-10,\"level\":0,\"exp\":-1"), "numbers", "gold 0 diamond 0 cups 0 level 1 exp 0" },
        { Stored(FiveUnits + "," + FiveDeck + ",\"gold\":2147483647,\"diamond\":2147483647,\"cups\":2147483647,\"level\":2147483647,\"exp\":2147483647"),
            "numbers", "gold 1000000000 diamond 1000000000 cups 1000000000 level 10000 exp 999999" },

        // Experience past the threshold levels up, each level measured with the stored level's threshold.
        { Stored(FiveUnits + "," + FiveDeck + ",\"level\":2,\"exp\":5000"), "numbers", "gold 50 diamond 0 cups 0 level 27 exp 0" },
        { Stored(FiveUnits + "," + FiveDeck + ",\"level\":3,\"exp\":370"), "numbers", "gold 50 diamond 0 cups 0 level 4 exp 70" },
        { Stored(FiveUnits + "," + FiveDeck + ",\"level\":9999,\"exp\":2000000"), "numbers", "gold 50 diamond 0 cups 0 level 10000 exp 999999" },

        // The name: a missing one is generated.
        { "{\"name\":null," + FiveUnits + "," + FiveDeck + "}", "name", "generated" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void ALoadedProfileIsBroughtIntoWhatTheGameCanUse(string stored, string field, string expected)
    {
        using var world = new BootWorld();
        world.Step();
        UserModel user = ProfileReader.Read(stored, out _)!;

        bool changed = ProfileRepair.Repair(user, world.Users.Config, world.Users.UnitConfigs, () => "generated");

        // Each row holds something to mend, so the repair must also report the change and not only
        // make it.
        Assert.True(changed);
        Assert.Equal(expected, Show(user, field));
    }

    /// <summary>
    /// The stored values carry their own quotes because they replace the quoted name in the JSON.
    /// Each emoji takes two UTF-16 units, so after 95 letters a cut at 96 or 98 units would split
    /// one. The last row has a lone low half, a whole pair and a lone high half; only the lone
    /// halves are replaced.
    /// </summary>
    public static TheoryData<string, string> KeptNames => new()
    {
        { "\"" + new string('x', 500) + "\"", new string('x', 500) },
        { "\"" + new string('x', 95) + "😀😀\"", new string('x', 95) + "😀😀" },
        { "\"Ada\\ud800 Lovelace\"", "Ada\uFFFD Lovelace" },
        { "\"\\udc00\\ud83d\\ude00x\\ud83d\"", "\uFFFD😀x\uFFFD" },
    };

    [Theory]
    [MemberData(nameof(KeptNames))]
    public void AStoredNameKeepsEveryCharacterItHoldsAndALoneSurrogateHalfBecomesTheReplacementCharacter(string stored, string expected)
    {
        using var world = new BootWorld();
        world.Step();
        UserModel user = ProfileReader.Read(Stored(FiveUnits + "," + FiveDeck).Replace("\"Ada\"", stored, StringComparison.Ordinal), out _)!;

        ProfileRepair.Repair(user, world.Users.Config, world.Users.UnitConfigs, () => throw new InvalidOperationException("drawn"));

        Assert.Equal(expected, user.name);
        // Writing and reading again must give the same name, so the replacement does not alter it
        // a second time.
        Assert.Equal(expected, ProfileJson.Read(ProfileJson.Write(user))!.name);
    }

    [Fact]
    public void ASoundProfileIsLeftAsItIsAndNoNameIsDrawn()
    {
        using var world = new BootWorld();
        world.Step();
        // At level 3 an exp of 299 is one below the threshold of 300, the highest value that needs
        // no level-up.
        string stored = Stored(FiveUnits + "," + FiveDeck + ",\"gold\":1234,\"cups\":80,\"level\":3,\"exp\":299");
        UserModel user = ProfileReader.Read(stored, out bool lossy)!;

        bool changed = ProfileRepair.Repair(user, world.Users.Config, world.Users.UnitConfigs, () => throw new InvalidOperationException("drawn"));

        Assert.False(lossy);
        Assert.False(changed);
        Assert.Equal("gold 1234 diamond 0 cups 80 level 3 exp 299", Show(user, "numbers"));
        Assert.Equal("archer,bombardier,fire,ice,priest", Show(user, "deck"));
    }

    [Fact]
    public void RewardsStopAtTheBoundInsteadOfWrappingAndAnUpgradeNeverDrivesGoldBelowZero()
    {
        UserModel user = HomeTestProfile.Profile();
        // Each value starts so close to the bound that the reward passes it: cups would end 7
        // above, gold 100 above and cards 4 above.
        user.cups = ProfileLimits.MaxAmount - 3;
        user.gold = ProfileLimits.MaxAmount;
        user.units[0].cardCount = ProfileLimits.MaxAmount - 1;
        using BootWorld world = HomeTestProfile.StartAtLobby(user);

        var result = new ResultData { Cup = 10, Gold = 100, CardReward = new KeyValuePair<string, int>("archer", 5) };
        world.Users.TakeReward(result);

        UserModel held = world.Users.UserModel;
        Assert.Equal((ProfileLimits.MaxAmount, ProfileLimits.MaxAmount, ProfileLimits.MaxAmount), (held.cups, held.gold, held.units[0].cardCount));

        // With only 3 gold left, the upgrade must leave 0 and not a negative amount.
        held.gold = 3;
        world.Users.UnitUpgrade("bombardier");
        Assert.Equal(0, held.gold);
    }
}
