/*
 * Writes a damaged store file into a temporary folder, boots the game on it for six simulated
 * seconds and checks the outcome named by the test row. User builds the profile JSON, File wraps
 * it as a quoted string in the store's JSON, and the rows of Corruptions damage one or the other.
 * After shutdown a second FilePreferenceStore opens the same folder, so the saved profile is
 * compared from disk and not from memory.
 */
using System.Text;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>
/// The game booted headless on a damaged or hostile store file: it never crashes, it ends up with a profile it can
/// play with, and what the file held that could still be read is there after the boot.
/// </summary>
[Collection(BootWorldCollection.Name)]
public sealed class StoredFileFuzzTests : IDisposable
{
    /// <summary>
    /// These are outcome labels, not names: Ada means that the stored profile survived, Generated
    /// that a new name was drawn, and FirstRun that the terms dialog shows. Rows marked "any" only
    /// need a playable profile, since random bytes may hit anything.
    /// </summary>
    private const string Ada = "kept";
    private const string Generated = "generated";
    private const string FirstRun = "first run";

    /// <summary>
    /// xUnit creates a new instance for each test case, so every row gets its own folder and no
    /// store file carries over.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "merge-duel-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is created by the test and not by the constructor, so it may not exist here.
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// Extra members must end with a comma. They come after the sound numbers but before the sound
    /// deck and units, so an extra gold or cups repeats a member already given, while an extra deck
    /// is followed by the sound one.
    /// </summary>
    private static string User(string members = "") =>
        "{\"name\":\"Ada\",\"gold\":777,\"diamond\":0,\"level\":2,\"exp\":40,\"cups\":120," + members
        + "\"deck\":[\"archer\",\"bombardier\",\"fire\",\"ice\",\"priest\"],\"units\":[{\"key\":\"archer\",\"level\":3,\"cardCount\":2},"
        + "{\"key\":\"bombardier\",\"level\":1,\"cardCount\":0},{\"key\":\"fire\",\"level\":1,\"cardCount\":0},{\"key\":\"ice\",\"level\":1,\"cardCount\":0},"
        + "{\"key\":\"priest\",\"level\":1,\"cardCount\":0}]}";

    // As the store writes itself: sorted keys, one entry a line.
    private static string File(string user = "", string matchCount = "3", string modelVersion = "4", string policies = "1", string winStreak = "2", string extraString = "") =>
        "{\n  \"ints\": {\n    \"match_count\": " + matchCount + ",\n    \"model_version\": " + modelVersion + ",\n    \"policies\": " + policies
        + ",\n    \"win_streak\": " + winStreak + "\n  },\n  \"strings\": {\n" + extraString + "    \"user\": " + (user.Length > 0 ? user : Quote(User())) + "\n  }\n}";

    /// <summary>
    /// The store keeps the profile as a string entry, so its JSON is encoded a second time as a
    /// JSON string.
    /// </summary>
    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] WithRandomBytes(int seed)
    {
        byte[] bytes = Bytes(File());
        var random = new System.Random(seed);
        // The start lies in the middle third of the file, which leaves room for all six bytes
        // before the end. The fixed seed gives the same damage on each run.
        int at = bytes.Length / 3 + random.Next(bytes.Length / 3);
        for (int i = 0; i < 6; i++) bytes[at + i] = (byte)random.Next(256);
        return bytes;
    }

    private static byte[] WithInvalidUtf8InTheUser()
    {
        byte[] bytes = Bytes(File());
        // The character index also serves as a byte index because the text is plain ASCII, where
        // each character is one byte.
        int at = File().IndexOf("Ada", StringComparison.Ordinal);
        // 0xC3 opens a two-byte UTF-8 sequence and needs a following byte from 0x80 to 0xBF. 0x28
        // is outside that range, so the pair is invalid.
        bytes[at] = 0xC3;
        bytes[at + 1] = 0x28;
        return bytes;
    }

    /// <summary>The file's bytes, the outcome for the profile, and whether the match counter must have survived.</summary>
    public static TheoryData<string, byte[], string, bool> Corruptions => new()
    {
        { "truncated inside the user text", Bytes(File())[..(File().IndexOf("Ada", StringComparison.Ordinal) + 2)], Generated, true },
        { "truncated after the integers", Bytes(File())[..File().IndexOf("\"strings\"", StringComparison.Ordinal)], Generated, true },
        { "random bytes in the middle 1", WithRandomBytes(1), "any", false },
        { "random bytes in the middle 2", WithRandomBytes(2), "any", false },
        { "random bytes in the middle 3", WithRandomBytes(3), "any", false },
        { "invalid UTF-8 in the user text", WithInvalidUtf8InTheUser(), Generated, true },
        { "nothing but nulls", new byte[64], FirstRun, false },
        { "an empty file", [], FirstRun, false },
        // A damaged version is no other version: the profile that reads is kept.
        { "model_version as text", Bytes(File(modelVersion: "\"4\"")), Ada, true },
        { "model_version huge", Bytes(File(modelVersion: "99999999999")), Ada, true },
        { "user as a number", Bytes(File(user: "5")), Generated, true },
        { "user as null", Bytes(File(user: "null")), Generated, true },
        { "match_count as text", Bytes(File(matchCount: "\"three\"")), Ada, false },
        { "policies as an object", Bytes(File(policies: "{\"a\":1}")), Ada, true },
        { "win_streak deeply nested", Bytes(File(winStreak: new string('[', 2000) + new string(']', 2000))), Ada, true },
        { "gold as text", Bytes(File(user: Quote(User("\"gold\":\"lots\",")))), Ada, true },
        { "every number huge or negative", Bytes(File(user: Quote(User("\"gold\":1e15,\"cups\":-7,\"level\":2147483647,\"exp\":-1,\"diamond\":-2147483648,")))), Ada, true },
        { "a name of 100,000 characters", Bytes(File(user: Quote(User().Replace("\"Ada\"", "\"Ada" + new string('x', 100_000) + "\"", StringComparison.Ordinal)))), Ada, true },
        { "a deck of 100,000 entries", Bytes(File(user: Quote(User("\"deck\":[" + string.Join(",", Enumerable.Repeat("\"archer\"", 100_000)) + "],")))), Ada, true },
        { "the user text nested 5,000 deep", Bytes(File(user: Quote("{\"name\":\"Ada\",\"gold\":" + new string('[', 5000) + new string(']', 5000) + "}"))), Generated, true },
        { "nulls inside the user", Bytes(File(user: Quote("{\"name\":null,\"gold\":null,\"deck\":null,\"units\":null,\"cups\":120}"))), Generated, true },
        { "the user twice, the last one kept", Bytes(File(extraString: "    \"user\": " + Quote(User().Replace("Ada", "Bob", StringComparison.Ordinal)) + ",\n")), Ada, true },
        { "the match counter also as text", Bytes(File(extraString: "    \"match_count\": \"x\",\n")), Ada, false },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void BootingOnADamagedStoreNeverCrashesAndKeepsWhatCouldBeRead(string damage, byte[] bytes, string outcome, bool matchCountKept)
    {
        Directory.CreateDirectory(_directory);
        // The full name System.IO.File is needed because File alone means this class's own method.
        System.IO.File.WriteAllBytes(Path.Combine(_directory, FilePreferenceStore.FileName), bytes);
        var log = new MergeDuel.Engine.LogSink();
        // The store shares the log with the runtime, so the checks below see the messages of both.
        var store = new FilePreferenceStore(_directory, log);
        string? name;
        int cups;

        using (var runtime = new Runtime(new RuntimeOptions { Prefs = store, Log = log, Seed = 5 }))
        {
            GameBootstrap.Start(runtime);
            runtime.StepSeconds(6f, BootWorld.Delta);

            // Exceptions are looked for in the log too, since one that was caught and logged would
            // not reach the test.
            Assert.DoesNotContain(log.Entries, e => e.type == LogType.Exception);
            UserManager users = UserManager.Instance!;
            if (outcome == FirstRun)
            {
                Assert.True(users.policiesPanel!.Visible, damage + ": the terms dialog of a first run did not show");
            }
            else
            {
                AssertPlayable(users);
                if (outcome == Ada) Assert.StartsWith("Ada", users.UserModel.name);
                // The row with negative numbers stores cups of -7 after the 120 and is left out by
                // the word "negative" in its label, so changing that label changes what is
                // checked. The other rows that keep the profile must still show 120.
                if (outcome == Ada && !damage.Contains("negative", StringComparison.Ordinal)) Assert.Equal(120, users.UserModel.cups);
                if (outcome == Generated) Assert.StartsWith("Player", users.UserModel.name);
            }

            // Name and cups are taken while the game runs, to be compared with the saved file
            // after shutdown.
            name = users.UserModel.name;
            cups = users.UserModel.cups;

            // The file stores 3, so a lower number means that the counter was reset.
            if (matchCountKept) Assert.True(PlayerPrefs.GetInt(GameManager.MatchCountKey) >= 3, damage + ": the match counter was lost");
            // The path is null when no copy was made. With a copy and a kept profile, a toast must
            // name the copied file so that the player can find it.
            if (store.DamagedCopyPath != null && outcome == Ada)
            {
                string file = Path.GetFileName(store.DamagedCopyPath);
                Assert.Contains(log.Entries, e => e.message.StartsWith(Utility.LineInfo.ToastLogPrefix, StringComparison.Ordinal) && e.message.Contains(file, StringComparison.Ordinal));
            }

            // The pause and the shutdown come before the store is opened again, so whatever they
            // write is part of the comparison.
            runtime.SendApplicationPause(true);
            runtime.Shutdown();
        }

        // Nothing of the damaged file is deleted: it lies beside the store, whole.
        if (store.DamagedCopyPath != null) Assert.Equal(bytes, System.IO.File.ReadAllBytes(store.DamagedCopyPath));
        // First runs and random damage are left out, as their rows promise no particular saved
        // profile.
        if (outcome is Ada or Generated)
        {
            var next = new FilePreferenceStore(_directory, log);
            UserModel? saved = ProfileJson.Read(next.GetString(UserManager.UserKey));
            Assert.NotNull(saved);
            Assert.Equal((name, cups), (saved.name, saved.cups));
        }
    }

    /// <summary>
    /// Checks the rules a profile must meet after any damage: amounts within their bounds, distinct
    /// known units, and a full deck of distinct owned units.
    /// </summary>
    private static void AssertPlayable(UserManager users)
    {
        UserModel user = users.UserModel;
        Assert.NotNull(user.name);
        Assert.InRange(user.gold, 0, ProfileLimits.MaxAmount);
        Assert.InRange(user.cups, 0, ProfileLimits.MaxAmount);
        Assert.InRange(user.diamond, 0, ProfileLimits.MaxAmount);
        Assert.InRange(user.level, 1, ProfileLimits.MaxAccountLevel);
        // Exp must stay below the threshold of the current level; a value that reaches it would
        // mean a level-up is still due.
        Assert.InRange(user.exp, 0, UserManager.ExpToLevelUp(user.level) - 1);
        var owned = new HashSet<string>();
        foreach (UnitModel unit in user.units)
        {
            // Add returns false for a key already in the set, so this line finds duplicates while
            // it collects the owned keys for the deck check below.
            Assert.True(owned.Add(unit.key), "unit owned twice: " + unit.key);
            Assert.True(users.UnitConfigs.ContainsKey(unit.key), "unknown unit " + unit.key);
            Assert.InRange(unit.level, 1, UserManager.MaxUnitLevel);
            Assert.InRange(unit.cardCount, 0, ProfileLimits.MaxAmount);
        }

        Assert.Equal(users.Config.deckSize, user.deck.Count);
        // A set drops repeated keys, so equal counts mean that no card is in the deck twice.
        Assert.Equal(user.deck.Count, new HashSet<string>(user.deck).Count);
        foreach (string key in user.deck) Assert.Contains(key, owned);
    }
}
