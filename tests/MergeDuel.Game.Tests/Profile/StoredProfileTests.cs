/*
 * Follows a stored profile through the boot: it is read and shown in the lobby, extended with
 * units its level allows, or replaced when it cannot be used. BootWorld.Stored prepares the
 * preferences, and the first step of the world loads the profile. Texts that were replaced are
 * found again through the log, because the warning names the key each was kept under. Other tests
 * cover when the profile is written and the order in which units are returned.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;

namespace MergeDuel.Game.Tests;

/// <summary>
/// Keeps these tests from running beside others that boot a world, as UserManager.Instance is
/// shared by the whole process.
/// </summary>
[Collection(BootWorldCollection.Name)]
public class StoredProfileTests
{
    /// <summary>
    /// Units get level 3 and 2 cards so that they can be told from newly added ones, which start
    /// with no cards. The deck takes the same keys in the same order, however few they are.
    /// </summary>
    private static UserModel Profile(int level, params string[] owned)
    {
        var user = new UserModel { name = "Ada", level = level, exp = 40, cups = 120, gold = 777 };
        foreach (string key in owned) user.units.Add(new UnitModel { key = key, level = 3, cardCount = 2 });
        user.deck.AddRange(owned);
        return user;
    }

    [Fact]
    public void AStoredProfileIsReadAndTheLobbyShownInHome()
    {
        using var world = new BootWorld(BootWorld.Stored(Profile(1, "archer", "ice")));
        world.Step();
        // After one step the profile is loaded but the loading screen is still up, and no terms
        // dialog appears because this is no first run.
        Assert.True(world.Loader.Visible);
        Assert.False(world.Policies.Visible);

        Assert.True(world.StepUntil(() => world.LobbyShown));
        Assert.True(BootWorld.IsLoaded(HomeScene.SceneName));
        Assert.False(BootWorld.IsLoaded(GameScene.SceneName));
        Assert.False(world.Loader.Visible);
        Assert.Equal(("Ada", 777, 120), (world.Users.UserModel.name, world.Users.UserModel.gold, world.Users.UserModel.cups));

        // The bar fills at half a unit per second: a fast load still keeps the screen up two seconds.
        Assert.True(world.Runtime.Clock.time >= 2f);
    }

    /// <summary>
    /// Hurricane is tested on both sides of its limit, missing at level 4 and present at 5. Reaper
    /// shows that a unit stays out while the level is too low.
    /// </summary>
    [Theory]
    [InlineData(4, "hunter", true)]
    [InlineData(4, "hurricane", false)]
    [InlineData(5, "hurricane", true)]
    [InlineData(6, "reaper", false)]
    public void LoadingAddsTheUnitsTheLevelNowAllows(int level, string key, bool added)
    {
        using var world = new BootWorld(BootWorld.Stored(Profile(level, "archer", "bombardier", "fire", "ice", "priest")));
        world.Step();

        List<UnitModel> units = world.Users.UserModel.units;
        UnitModel? unit = units.Find(u => u.key == key);
        Assert.Equal(added, unit != null);
        // An added unit starts at the level its configuration gives, which need not be 1, and
        // without cards.
        if (unit != null) Assert.Equal((world.Users.UnitConfigs[key].StartLevel, 0), (unit.level, unit.cardCount));

        // Owned units stay as they were and are never added twice.
        Assert.Equal(units.Count, new HashSet<string>(units.ConvertAll(u => u.key)).Count);
        // The archer keeps the level 3 and 2 cards it was stored with, so loading did not rebuild
        // the list.
        Assert.Equal((3, 2), (units[0].level, units[0].cardCount));
    }

    /// <summary>
    /// Version 4 rows hold text that does not yield a profile, including valid JSON of the wrong
    /// shape, and log an error. The version 3 row is well-formed but outdated, so it is replaced
    /// without that error.
    /// </summary>
    [Theory]
    [InlineData(4, "{not json", true)]
    [InlineData(4, "", true)]
    [InlineData(4, null, true)]
    [InlineData(4, "null", true)]
    [InlineData(4, "[1,2,3]", true)]
    [InlineData(3, "{\"name\":\"Old\",\"gold\":9999}", false)]
    public void AnUnusableProfileIsReplacedAndItsTextKeptAside(int version, string? stored, bool logged)
    {
        MemoryPreferenceStore prefs = BootWorld.Stored(stored, version);
        using var world = new BootWorld(prefs);
        world.Step();

        Assert.Equal(logged, world.Log.Contains(UserManager.JsonConvertFail, LogType.Error));
        // The current version must be stored along with the new profile, or the next boot would
        // replace it again.
        Assert.Equal(UserManager.ModelVersion, prefs.GetInt(UserManager.ModelVersionKey));
        UserModel fresh = ProfileJson.Read(prefs.GetString(UserManager.UserKey))!;
        Assert.StartsWith("Player1", fresh.name);
        Assert.Equal((50, 5), (fresh.gold, fresh.deck.Count));

        // An empty or missing text leaves nothing to keep, so no key is expected. Otherwise
        // exactly one key is named and it holds the text unchanged, the word null included.
        Assert.Equal(string.IsNullOrEmpty(stored) ? Array.Empty<string>() : new[] { stored }, KeptAside(world).ConvertAll(k => prefs.GetString(k)));

        // A version was stored, so this is no first run: the menus come next, not the tutorial.
        Assert.True(world.StepUntil(() => world.LobbyShown));
    }

    [Fact]
    public void TwoReplacementsInOneSecondKeepBothTexts()
    {
        // Both worlds run on this one store, so the second boot sees the copy the first one made.
        MemoryPreferenceStore prefs = BootWorld.Stored("{broken one");
        var kept = new List<string>();
        using (var first = new BootWorld(prefs))
        {
            first.Step();
            kept.AddRange(KeptAside(first));
        }

        // Overwrites the healthy profile left by the first run, forcing a second replacement
        // straight after it.
        prefs.SetString(UserManager.UserKey, "{broken two");
        using (var second = new BootWorld(prefs))
        {
            second.Step();
            kept.AddRange(KeptAside(second));
        }

        // Read back after both runs: the second aside did not overwrite the first.
        Assert.Equal(new[] { "{broken one", "{broken two" }, kept.ConvertAll(k => prefs.GetString(k)));
    }

    /// <summary>
    /// Gold serves as a marker: 777 is stored, 1 is set before the pauses and 2 before the world is
    /// disposed, so the stored value tells which event wrote last.
    /// </summary>
    [Fact]
    public void TheProfileIsWrittenOnPauseAndOnDestructionOnly()
    {
        MemoryPreferenceStore prefs = BootWorld.Stored(Profile(2, "archer"));
        using (var world = new BootWorld(prefs))
        {
            world.Step();
            world.Users.UserModel.gold = 1;
            // Resuming sends the same message with false and must not write, so the store still
            // holds 777.
            world.Runtime.SendApplicationPause(false);
            Assert.Equal(777, ProfileJson.Read(prefs.GetString(UserManager.UserKey))!.gold);

            world.Runtime.SendApplicationPause(true);
            Assert.Equal(1, ProfileJson.Read(prefs.GetString(UserManager.UserKey))!.gold);
            world.Users.UserModel.gold = 2;
        }

        Assert.Equal(2, ProfileJson.Read(prefs.GetString(UserManager.UserKey))!.gold);
        // Destruction also clears the static instance, so a later world does not meet the old
        // manager.
        Assert.Null(UserManager.Instance);
    }

    [Fact]
    public void TheDeckUnitsComeInTheOrderTheyWereAcquired()
    {
        UserModel user = Profile(1, "archer", "bombardier", "fire");
        using var world = new BootWorld(BootWorld.Stored(user));
        world.Step();

        // Set after the boot, whose repair would drop the unknown key and fill the deck.
        world.Users.UserModel.deck = new List<string> { "bombardier", "archer", "ghost" };

        // The deck names bombardier first, but the result follows the list of owned units. The
        // unknown key ghost matches no unit and is left out without an error.
        Assert.Equal(new[] { "archer", "bombardier" }, world.Users.GetDeckUnits().ConvertAll(u => u.key));
    }

    [Fact]
    public void TheUnitRecordsIterateByClaimLevelThenCatalogueOrder()
    {
        using var world = new BootWorld();
        world.Step();

        var keys = new List<string>(world.Users.UnitConfigs.Keys);
        var expected = new List<string>(world.Users.Config.unitKeys);
        // OrderBy is a stable sort, so units with equal claim levels keep their order from the
        // configuration, which is the tie rule being tested.
        var sorted = expected.OrderBy(k => world.Users.UnitConfigs[k].ClaimLevel).ToList();
        Assert.Equal(11, keys.Count);
        Assert.Equal(sorted, keys);
    }

    /// <summary>The keys the replacement warnings name.</summary>
    private static List<string> KeptAside(BootWorld world)
    {
        // Must match the wording of the warning, and the key must be the last thing in the
        // message, because everything after the marker is taken as the key.
        const string marker = "its text is kept under ";
        var kept = new List<string>();
        foreach (LogEntry entry in world.Log.Entries)
        {
            int at = entry.message.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            string key = entry.message.Substring(at + marker.Length);
            Assert.StartsWith(ProfileJson.CorruptKeyPrefix, key);
            kept.Add(key);
        }

        return kept;
    }
}
