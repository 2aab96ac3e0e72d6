/*
 * Checks claiming a road reward from end to end: HeroPathRewards.Claim pays the player and marks
 * the row in a HeroPathStore, which keeps claimed ids as JSON in the preferences. A StoreWorld
 * must exist before HeroPathStore.Load, since the store reads from that world's preferences and
 * logs to it. The tests then compare gold, diamonds and units with the expected payout and look at
 * the stored text. The rule behind most of them is that a row pays at most once, even across a
 * reload or after damaged text.
 */
using System.Text.RegularExpressions;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class HeroPathClaimTests
{
    /// <summary>
    /// Shared by all the tests along with the units below; the player, the road and the store are
    /// built anew where a test needs them.
    /// </summary>
    private static readonly Config Config = GameData.Config();

    private static readonly Dictionary<string, IUnitConfig> Units = AllUnits();

    private static Dictionary<string, IUnitConfig> AllUnits()
    {
        var units = new Dictionary<string, IUnitConfig>();
        foreach (string key in GameData.UnitKeys) units[key] = GameData.Unit(key);
        return units;
    }

    /// <summary>
    /// The mix matters: archer and fire can still take cards, while ice is at the top level 13. The
    /// default of 100 cups lies above every row of Road, so cups block a claim just where a test
    /// passes fewer.
    /// </summary>
    private static UserModel Player(int cups = 100)
    {
        var user = new UserModel { name = "Ada", cups = cups, gold = 50, diamond = 5 };
        user.units.Add(new UnitModel { key = "archer", level = 2, cardCount = 1 });
        user.units.Add(new UnitModel { key = "ice", level = 13, cardCount = 0 });
        user.units.Add(new UnitModel { key = "fire", level = 1, cardCount = 3 });
        return user;
    }

    /// <summary>
    /// The status is Open whatever the cups are, which lets a test offer a row that claims to be
    /// open but has not been reached.
    /// </summary>
    private static PathRewardModel Row(string key, string icon, string label, int cups = 10, string id = "hp01") =>
        new() { rewardId = id, key = key, icon = icon, label = label, cupCount = cups, status = Status.Open };

    private static List<PathRewardModel> Road() => new() { Row("gold", "gold", "100", 10, "hp01"), Row("diamond", "diamond", "10", 20, "hp02"), Row("gold", "gold", "5", 50, "hp03") };

    /// <summary>
    /// Writes each unit as key:level:cardCount in list order, so one string comparison also catches
    /// an unwanted change to another unit.
    /// </summary>
    private static string Owned(UserModel user) => string.Join(" ", user.units.ConvertAll(u => u.key + ":" + u.level + ":" + u.cardCount));

    /// <summary>
    /// Cards for an owned unit add to its count, so archer goes from 1 to 6, while an unowned
    /// thunder joins at level 1 holding the 5 cards. A character the player lacks joins with no
    /// cards; one already owned pays cards instead, taking archer from 1 to 5.
    /// </summary>
    [Theory]
    [InlineData("gold", "gold", "100", 150, 5, "archer:2:1 ice:13:0 fire:1:3")]
    [InlineData("diamond", "diamond", "10", 50, 15, "archer:2:1 ice:13:0 fire:1:3")]
    [InlineData("card", "archer", "5", 50, 5, "archer:2:6 ice:13:0 fire:1:3")]
    [InlineData("card", "thunder", "5", 50, 5, "archer:2:1 ice:13:0 fire:1:3 thunder:1:5")]
    [InlineData("character", "poisoner", "", 50, 5, "archer:2:1 ice:13:0 fire:1:3 poisoner:1:0")]
    [InlineData("character", "archer", "", 50, 5, "archer:2:5 ice:13:0 fire:1:3")]
    public void EachKindPaysItsReward(string key, string icon, string label, int gold, int diamond, string units)
    {
        using var world = new StoreWorld(null);
        var store = HeroPathStore.Load(Road());
        UserModel user = Player();

        Assert.True(HeroPathRewards.Claim(Row(key, icon, label), store, user, Units, Config));

        Assert.Equal((gold, diamond, units), (user.gold, user.diamond, Owned(user)));
        Assert.True(store.IsClaimed("hp01"));
    }

    [Fact]
    public void AChestSpreadsItsCardsOverTheOwnedUnitsBelowTheTopLevel()
    {
        // The seed is fixed because the check that both units receive cards depends on how the
        // draws fall.
        using var world = new StoreWorld(null, seed: 3);
        UserModel user = Player();

        Assert.True(HeroPathRewards.Claim(Row("chest", "wooden", "40"), HeroPathStore.Load(Road()), user, Units, Config));

        UnitModel archer = user.units[0], ice = user.units[1], fire = user.units[2];
        // The 1 and 3 cards held before plus the 40 from the chest make 44, so none is lost, even
        // though ice at level 13 takes none.
        Assert.Equal(1 + 3 + 40, archer.cardCount + fire.cardCount);
        Assert.Equal(0, ice.cardCount);
        Assert.True(archer.cardCount > 1 && fire.cardCount > 3, "the cards all went to one unit: " + Owned(user));
        Assert.Equal((3, 50), (user.units.Count, user.gold));
    }

    [Fact]
    public void AClaimedRowNeverPaysTwiceNotEvenAfterTheStoreIsReadAgain()
    {
        using var world = new StoreWorld(null);
        List<PathRewardModel> road = Road();
        UserModel user = Player();
        var store = HeroPathStore.Load(road);

        Assert.True(HeroPathRewards.Claim(road[0], store, user, Units, Config));
        Assert.Equal(Status.Collected, road[0].status);
        // Setting the row back to Open shows that the store's record, not the status on the row,
        // blocks the second payment.
        road[0].status = Status.Open;
        Assert.False(HeroPathRewards.Claim(road[0], store, user, Units, Config));
        Assert.Equal(150, user.gold);

        // As the next start reads it.
        Assert.Equal("{\"claimed\":[\"hp01\"]}", world.Prefs.GetString(HeroPathStore.HeroPathKey));
        // Fresh rows carry no trace of the claim, so the Collected status below can come just from
        // the stored text.
        List<PathRewardModel> again = Road();
        var reread = HeroPathStore.Load(again);
        Assert.Equal(Status.Collected, reread.StatusOf(again[0], user.cups));
        Assert.False(HeroPathRewards.Claim(again[0], reread, user, Units, Config));
        Assert.Equal(150, user.gold);
    }

    /// <summary>
    /// The first six rows cannot pay: a label that is no number, a negative or empty amount, an
    /// unknown or empty unit, an unknown kind. The last is a sound row needing 10 cups, refused
    /// because the player has 9, although its status says Open.
    /// </summary>
    [Theory]
    [InlineData("gold", "gold", "lots", 100)]
    [InlineData("gold", "gold", "-5", 100)]
    [InlineData("diamond", "diamond", "", 100)]
    [InlineData("card", "dragon", "5", 100)]
    [InlineData("character", "", "", 100)]
    [InlineData("potion", "red", "1", 100)]
    [InlineData("gold", "gold", "100", 9)]
    public void ARowThatCannotPayOrIsNotReachedPaysNothingAndStaysOpen(string key, string icon, string label, int cups)
    {
        using var world = new StoreWorld(null);
        var store = HeroPathStore.Load(Road());
        UserModel user = Player(cups);
        string before = Owned(user);

        Assert.False(HeroPathRewards.Claim(Row(key, icon, label), store, user, Units, Config));

        Assert.Equal((50, 5, before), (user.gold, user.diamond, Owned(user)));
        Assert.False(store.IsClaimed("hp01"));
        // A refused claim must not write the store at all, not even an empty list.
        Assert.False(world.Prefs.HasKey(HeroPathStore.HeroPathKey));
    }

    /// <summary>
    /// A stored claim outranks the cups, so a player who falls back to 0 cups still sees the row as
    /// Collected. Unclaimed rows open at exactly 10 cups.
    /// </summary>
    [Theory]
    [InlineData(9, false, Status.Locked)]
    [InlineData(10, false, Status.Open)]
    [InlineData(11, false, Status.Open)]
    [InlineData(10, true, Status.Collected)]
    [InlineData(0, true, Status.Collected)]
    public void ARowIsCollectedOnceClaimedOpenOnceReachedAndLockedBefore(int cups, bool claimed, Status status)
    {
        using var world = new StoreWorld(null);
        // Must be written before Load below, which is where the stored text is read.
        if (claimed) world.Prefs.SetString(HeroPathStore.HeroPathKey, "{\"claimed\":[\"hp01\"]}");

        Assert.Equal(status, HeroPathStore.Load(Road()).StatusOf(Road()[0], cups));
    }

    /// <summary>
    /// The first three texts lack a usable list, so nothing survives. In the others the good ids
    /// are kept and the rest dropped: a repeat, ids that are not on the road, and entries that are
    /// not strings. The hp01 nested in an object does not count as a claim.
    /// </summary>
    [Theory]
    [InlineData("not json", "")]
    [InlineData("[\"hp01\"]", "")]
    [InlineData("{\"claimed\":\"hp01\"}", "")]
    [InlineData("{\"claimed\":[\"hp01\",\"hp01\"]}", "hp01")]
    [InlineData("{\"claimed\":[\"hp99\",\"hp02\",\"../../x\"]}", "hp02")]
    [InlineData("{\"claimed\":[1,null,{\"id\":\"hp01\"},\"hp03\"]}", "hp03")]
    public void AHostileStoreIsKeptAsideAndOnlyKnownClaimsSurvive(string stored, string claimed)
    {
        using var world = new StoreWorld(null);
        world.Prefs.SetString(HeroPathStore.HeroPathKey, stored);

        var store = HeroPathStore.Load(Road());

        Assert.Equal(claimed, string.Join(",", store.Claimed));
        LogEntry warning = Assert.Single(world.Runtime.Log.Entries, e => e.type == LogType.Warning && e.message.Contains(KeptAside.Infix));
        // The warning ends with the name of the preference holding the copy; the match pulls it
        // out so the next line can check that the damaged text was kept unchanged.
        string kept = Regex.Match(warning.message, "hero_path\\.corrupt-[0-9]{8}T[0-9]{6}Z$").Value;
        Assert.Equal(stored, world.Prefs.GetString(kept, ""));

        // The repaired form is written at once, so the next start reads it cleanly and keeps nothing aside again.
        string written = world.Prefs.GetString(HeroPathStore.HeroPathKey);
        Assert.StartsWith("{\"claimed\":[", written);
        Assert.Equal(claimed, string.Join(",", HeroPathStore.Load(Road()).Claimed));
        // Still a single warning after the second Load above, which proves the rewritten text was
        // accepted as it stands.
        Assert.Single(world.Runtime.Log.Entries, e => e.type == LogType.Warning && e.message.Contains(KeptAside.Infix));

        // Whatever the text held, each known row pays at most once.
        UserModel user = Player();
        // Two passes over fresh rows, so a row that paid in the first must be refused in the
        // second because of the store.
        foreach (PathRewardModel row in Road()) HeroPathRewards.Claim(row, store, user, Units, Config);
        foreach (PathRewardModel row in Road()) HeroPathRewards.Claim(row, store, user, Units, Config);
        // Starts from 50 gold and adds 100 for hp01 and 5 for hp03 unless already claimed: 155
        // with no claims, 55 if hp01 was stored, 150 if hp03 was. A stored hp02 also leaves 155,
        // since that row pays diamonds.
        Assert.Equal(50 + (claimed.Contains("hp01") ? 0 : 100) + (claimed.Contains("hp03") ? 0 : 5), user.gold);
    }

    [Fact]
    public void ACleanStoreIsNotKeptAside()
    {
        using var world = new StoreWorld(null);
        world.Prefs.SetString(HeroPathStore.HeroPathKey, "{\"claimed\":[\"hp02\",\"hp01\"]}");

        // The ids come back in stored order, not road order, so loading a sound list does not
        // rearrange it.
        Assert.Equal(new[] { "hp02", "hp01" }, HeroPathStore.Load(Road()).Claimed);
        Assert.DoesNotContain(world.Runtime.Log.Entries, e => e.type == LogType.Warning);
    }
}
