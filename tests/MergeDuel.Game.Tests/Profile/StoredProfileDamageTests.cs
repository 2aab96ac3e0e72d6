/*
 * Boots the headless game on hand-built preference files in a temporary directory, closes it and
 * reads the profile back from disk. User builds the profile JSON, File wraps it as an escaped
 * string inside the store's JSON, and BootAndClose runs the round trip, giving the profile seen
 * while running, the one saved and the log. A test spoils or extends one spot of that text and
 * compares the outcome with what went in. xUnit makes a new instance for each case, so each has
 * its own directory, which Dispose removes.
 */
using System.Text;
using System.Text.Json;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A returning player's profile survives what a damaged version line, a bad number, or members and sections of a
/// newer version do to the store file: booted headless on the file and saved back, the player is still there.
/// </summary>
[Collection(BootWorldCollection.Name)]
public sealed class StoredProfileDamageTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "merge-duel-damage-" + Guid.NewGuid().ToString("N"));

    public StoredProfileDamageTests() => Directory.CreateDirectory(_directory);

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>
    /// A fragment without outer braces, which User closes. The archer stands first at level 3, the
    /// value the tests read through units[0].
    /// </summary>
    private const string Units = "\"deck\":[\"archer\",\"bombardier\",\"fire\",\"ice\",\"priest\"],\"units\":[{\"key\":\"archer\",\"level\":3,\"cardCount\":2},"
        + "{\"key\":\"bombardier\",\"level\":1,\"cardCount\":0},{\"key\":\"fire\",\"level\":1,\"cardCount\":0},{\"key\":\"ice\",\"level\":1,\"cardCount\":0},"
        + "{\"key\":\"priest\",\"level\":1,\"cardCount\":0}]";

    /// <summary>
    /// Gold is spliced in raw, so a case can pass NaN or an array. A non-empty extra must end with
    /// a comma, because Units follows it directly.
    /// </summary>
    private static string User(string gold = "777", string extra = "") =>
        "{\"name\":\"Ada\",\"gold\":" + gold + ",\"diamond\":3,\"level\":2,\"exp\":40,\"cups\":120," + extra + Units + "}";

    /// <summary>
    /// The version line brings its own comma and line break, so an empty one still leaves valid
    /// JSON. Serialising user a second time keeps damage inside that one string, and the outer file
    /// still parses.
    /// </summary>
    private static string File(string versionLine, string user, string extraSection = "") =>
        "{\n  \"ints\": {\n" + versionLine + "    \"policies\": 1\n  },\n  \"strings\": {\n    \"user\": " + JsonSerializer.Serialize(user) + "\n  }" + extraSection + "\n}";

    /// <summary>Boots on the file to the lobby, closes as the app does, and returns the profile read back from disk.</summary>
    private (UserModel during, UserModel saved, MergeDuel.Engine.LogSink log) BootAndClose(string file)
    {
        // System.IO is spelled out because the File method above hides the class name.
        System.IO.File.WriteAllText(Path.Combine(_directory, FilePreferenceStore.FileName), file);
        var log = new MergeDuel.Engine.LogSink();
        UserModel during;
        using (var runtime = new Runtime(new RuntimeOptions { Prefs = new FilePreferenceStore(_directory, log), Log = log, Seed = 5 }))
        {
            GameBootstrap.Start(runtime);
            runtime.StepSeconds(6f, BootWorld.Delta);
            Assert.DoesNotContain(log.Entries, e => e.type == LogType.Exception);
            during = UserManager.Instance!.UserModel;
            runtime.SendApplicationPause(true);
            runtime.Shutdown();
        }

        // A second store over the same directory shows what reached the disk, not what the first
        // one held in memory.
        var next = new FilePreferenceStore(_directory, log);
        // Holds for each caller, including those that started with no version or with another one.
        Assert.Equal(ProfileStore.ModelVersion, next.GetInt(ProfileStore.ModelVersionKey));
        return (during, ProfileJson.Read(next.GetString(ProfileStore.UserKey))!, log);
    }

    [Theory]
    [InlineData("    \"model_version\": \"4\",\n")]
    [InlineData("    \"model_version\": 4.0,\n")]
    [InlineData("")]
    public void A_damaged_or_lost_version_keeps_the_player_and_the_version_is_written_again(string versionLine)
    {
        (UserModel during, UserModel saved, _) = BootAndClose(File(versionLine, User()));

        Assert.Equal(("Ada", 777, 120, 3), (during.name, during.gold, during.cups, during.units[0].level));
        Assert.Equal(("Ada", 777, 120), (saved.name, saved.gold, saved.cups));
    }

    /// <summary>
    /// Unlike a damaged version, a readable 3 differs from the expected 4, so the stored Ada gives
    /// way to a new player.
    /// </summary>
    [Fact]
    public void Another_version_is_still_replaced()
    {
        (UserModel during, _, _) = BootAndClose(File("    \"model_version\": 3,\n", User()));
        Assert.StartsWith("Player", during.name);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("\"lots\"")]
    [InlineData("[1]")]
    public void A_gold_that_cannot_be_read_costs_the_gold_alone(string gold)
    {
        (UserModel during, UserModel saved, _) = BootAndClose(File("    \"model_version\": 4,\n", User(gold)));

        // Gold falls back to 50, while cups, diamonds, level and experience keep the values User
        // wrote.
        Assert.Equal(("Ada", 50, 120, 3, 2, 40), (during.name, during.gold, during.cups, during.diamond, during.level, during.exp));
        Assert.Equal(3, during.units[0].level);
        Assert.Equal(("Ada", 50, 120), (saved.name, saved.gold, saved.cups));
    }

    [Fact]
    public void Members_and_sections_of_a_newer_version_survive_a_save_unchanged()
    {
        // The escape must come back as the same six characters, since the test compares raw text:
        // a save that wrote the letter itself would fail.
        const string title = "\"title\":{\"rank\":[1,2],\"text\":\"Grand \\u00e9\"}";
        const string section = ",\n  \"season\": {\"week\": 7, \"cards\": [\"a\", \"b\"]}";

        (_, _, _) = BootAndClose(File("    \"model_version\": 4,\n", User(extra: title + ","), section));

        var store = new FilePreferenceStore(_directory, new MergeDuel.Engine.LogSink());
        string user = store.GetString(ProfileStore.UserKey);
        Assert.Contains(title, user, StringComparison.Ordinal);
        string file = System.IO.File.ReadAllText(Path.Combine(_directory, FilePreferenceStore.FileName));
        Assert.Contains("\"season\": {\"week\": 7, \"cards\": [\"a\", \"b\"]}", file, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\\ud800")]
    [InlineData("")]
    public void A_long_name_and_a_lone_surrogate_survive_a_load_and_a_save(string surrogate)
    {
        // In the profile text the surrogate is a six-character JSON escape. Decoding finds half a
        // pair and puts U+FFFD in its place, so the name has 501 characters; the empty case stays
        // at 500.
        string name = new string('n', 500) + surrogate;
        string expected = new string('n', 500) + (surrogate.Length > 0 ? "\uFFFD" : "");
        string user = User().Replace("\"Ada\"", "\"" + name + "\"", StringComparison.Ordinal);

        (UserModel during, UserModel saved, _) = BootAndClose(File("    \"model_version\": 4,\n", user));

        Assert.Equal(expected, during.name);
        Assert.Equal(expected, saved.name);
        Assert.Equal(777, saved.gold);
    }
}
