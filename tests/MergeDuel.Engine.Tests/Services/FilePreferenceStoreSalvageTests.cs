/*
 * Writes hand-made store files into a temporary folder, opens a FilePreferenceStore over them and
 * checks what is recovered, what is copied aside and what is logged. Damaged turns a label from
 * the InlineData rows into the bytes of a broken file. Open passes in a fixed clock, which makes
 * the aside names predictable, and collects log messages in _errors. xUnit builds a new instance
 * per test case, so folder and list start fresh, and Dispose removes the folder. Two further tests
 * cover saves on a worker thread, where WaitForBackgroundWrite must come before the file is read.
 */
using System.Text;

namespace MergeDuel.Engine.Tests.Services;

/// <summary>What a damaged or doubled store keeps, and what a write off the caller's thread leaves on disk.</summary>
public sealed class FilePreferenceStoreSalvageTests : IDisposable
{
    /// <summary>
    /// The constants below repeat this clock reading: 23:05:00 UTC becomes 230500Z. Change them
    /// together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 23, 5, 0, DateTimeKind.Utc);
    private const string CorruptName = "prefs.corrupt-20261224T230500Z.json";
    private const string DuplicatesName = "prefs.duplicates-20261224T230500Z.json";

    // The store as the app writes it: one entry a line.
    private const string Saved = "{\n  \"ints\": {\n    \"cups\": 120,\n    \"model_version\": 4,\n    \"win_streak\": 2\n  },\n"
        + "  \"strings\": {\n    \"leaderboard\": \"[1,2,3]\",\n    \"user\": \"{\\\"name\\\":\\\"Ada\\\"}\"\n  }\n}";

    /// <summary>
    /// Just a path at this point. A test that plants a file before Open must create the folder
    /// itself.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "md-salvage-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private FilePreferenceStore Open() => new(_dir, _errors.Add, () => Now);

    private string PrefsPath => Path.Combine(_dir, FilePreferenceStore.FileName);

    /// <summary>
    /// Breaks Saved in one place, so that a test can tell the damaged entry from its intact
    /// neighbours. The label must match a case exactly.
    /// </summary>
    private static byte[] Damaged(string damage)
    {
        byte[] saved = Encoding.UTF8.GetBytes(Saved);
        // A character index serves as a byte index below because Saved is pure ASCII.
        int streak = Saved.IndexOf("\"win_streak\"", StringComparison.Ordinal);
        switch (damage)
        {
            case "truncated inside the strings":
                // The 9 covers "user" with its quotes (6), the colon, the space and the opening
                // quote, so the value is cut off before its first character.
                return saved[..(Saved.IndexOf("\"user\"", StringComparison.Ordinal) + 9)];
            case "a stray byte in one line":
                // Offset 3 is the n of win_streak. JSON forbids a raw control character inside a
                // string.
                saved[streak + 3] = 0x01;
                return saved;
            case "invalid UTF-8 in one line":
                // 0xC3 opens a two-byte sequence and needs a follower from 0x80 to 0xBF. 0x28 is
                // not one.
                saved[streak + 3] = 0xC3;
                saved[streak + 4] = 0x28;
                return saved;
            case "a wrong kind for one key":
                return Encoding.UTF8.GetBytes(Saved.Replace("\"win_streak\": 2", "\"win_streak\": \"two\"", StringComparison.Ordinal));
            case "a number too big for one key":
                // Well-formed JSON, but above int.MaxValue (2147483647).
                return Encoding.UTF8.GetBytes(Saved.Replace("\"win_streak\": 2", "\"win_streak\": 99999999999", StringComparison.Ordinal));
            case "deep nesting for one key":
                // The brackets balance, so the syntax is valid and just the depth or the kind of
                // the value can make it unreadable.
                return Encoding.UTF8.GetBytes(Saved.Replace("\"win_streak\": 2", "\"win_streak\": " + new string('[', 500) + new string(']', 500), StringComparison.Ordinal));
            case "a null for one key":
                return Encoding.UTF8.GetBytes(Saved.Replace("\"win_streak\": 2", "\"win_streak\": null", StringComparison.Ordinal));
            default:
                // A mistyped label fails here instead of testing an undamaged file.
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// Truncation costs the entry it cuts through, so win_streak, which stands earlier, survives.
    /// The other rows damage win_streak in the middle and expect the entries after it to be found
    /// again.
    /// </summary>
    [Theory]
    [InlineData("truncated inside the strings", new[] { "cups", "model_version", "win_streak", "leaderboard" }, new[] { "user" })]
    [InlineData("a stray byte in one line", new[] { "cups", "model_version", "leaderboard", "user" }, new[] { "win_streak" })]
    [InlineData("invalid UTF-8 in one line", new[] { "cups", "model_version", "leaderboard", "user" }, new[] { "win_streak" })]
    [InlineData("a number too big for one key", new[] { "cups", "model_version", "leaderboard", "user" }, new[] { "win_streak" })]
    [InlineData("deep nesting for one key", new[] { "cups", "model_version", "leaderboard", "user" }, new[] { "win_streak" })]
    [InlineData("a null for one key", new[] { "cups", "model_version", "leaderboard", "user" }, new[] { "win_streak" })]
    public void A_damaged_store_is_kept_aside_whole_and_every_readable_entry_survives_into_the_new_file(string damage, string[] kept, string[] lost)
    {
        Directory.CreateDirectory(_dir);
        byte[] bytes = Damaged(damage);
        File.WriteAllBytes(PrefsPath, bytes);

        FilePreferenceStore store = Open();

        string aside = Path.Combine(_dir, CorruptName);
        Assert.Equal(aside, store.DamagedCopyPath);
        // Compared as bytes, since decoding to text could hide a change to the invalid ones.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(_errors);
        Assert.Contains(CorruptName, _errors[0]);
        foreach (string key in lost) Assert.False(store.HasKey(key), key);

        // Already written back: a crash before the game's next save must not lose what was recovered.
        FilePreferenceStore next = Open();
        // A null path on the second open shows that the first one replaced the damaged file with a
        // clean one.
        Assert.Null(next.DamagedCopyPath);
        var expected = new Dictionary<string, string>
        {
            ["cups"] = "120", ["model_version"] = "4", ["win_streak"] = "2", ["leaderboard"] = "[1,2,3]", ["user"] = "{\"name\":\"Ada\"}",
        };
        foreach (string key in kept)
        {
            // Ints and strings are read through different getters. Formatting the int lets one
            // table hold both expectations.
            string value = key is "leaderboard" or "user" ? next.GetString(key) : next.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected[key], value);
        }

        foreach (string key in lost) Assert.False(next.HasKey(key), key);
        // Still the one message from the first open: the rewritten file gave no cause for another.
        Assert.Single(_errors);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_store_with_nothing_readable_is_moved_aside_and_no_empty_file_is_written_in_its_place(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, content);

        FilePreferenceStore store = Open();

        Assert.Equal(Path.Combine(_dir, CorruptName), store.DamagedCopyPath);
        // With nothing recovered there is nothing to write back, so the folder is left without a
        // store file.
        Assert.False(File.Exists(PrefsPath));
        Assert.Single(_errors);
    }

    [Fact]
    public void A_key_stored_twice_keeps_its_last_value_and_the_file_with_the_dropped_one_is_copied_aside()
    {
        Directory.CreateDirectory(_dir);
        // Two kinds of duplicate: cups twice within ints, and flip once in each section. The later
        // one wins in both, so cups is 30 and flip is the string.
        string text = "{\"ints\":{\"cups\":10,\"cups\":30,\"flip\":1},\"strings\":{\"flip\":\"text\",\"user\":\"a\"}}";
        File.WriteAllText(PrefsPath, text);

        FilePreferenceStore store = Open();

        Assert.Equal(30, store.GetInt("cups"));
        Assert.Equal("text", store.GetString("flip"));
        // Zero is the default for a missing int. The string took the key over, so the earlier 1 is
        // gone.
        Assert.Equal(0, store.GetInt("flip"));
        // Duplicates are logged and copied but do not count as damage, so this path stays null.
        Assert.Null(store.DamagedCopyPath);
        Assert.Equal(text, File.ReadAllText(Path.Combine(_dir, DuplicatesName)));
        Assert.Single(_errors);

        // 31 differs from the loaded 30, which gives Save something to write. The copy must still
        // hold the first text afterwards.
        store.SetInt("cups", 31);
        store.Save();
        Assert.Equal(text, File.ReadAllText(Path.Combine(_dir, DuplicatesName)));
        Assert.Empty(Directory.GetFiles(_dir, "prefs.corrupt-*"));
    }

    [Fact]
    public void A_store_with_each_key_once_makes_no_copy()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, Saved);

        FilePreferenceStore store = Open();

        Assert.Equal(120, store.GetInt("cups"));
        Assert.Null(store.DamagedCopyPath);
        // The single file is the store itself, so neither kind of aside copy was made.
        Assert.Single(Directory.GetFiles(_dir));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_background_save_writes_the_values_taken_when_it_was_asked_and_a_later_save_writes_the_newest()
    {
        FilePreferenceStore store = Open();
        store.SetInt("cups", 1);
        store.SaveInBackground();
        store.SetInt("cups", 2);
        // Holds whether or not the worker has finished, because the 2 was set after the values for
        // that write were taken.
        Assert.True(store.IsDirty);

        // Without this wait the reopen below would race the worker for the file.
        store.WaitForBackgroundWrite();
        Assert.False(store.IsSaving);
        Assert.Equal(1, Open().GetInt("cups"));

        store.SaveInBackground();
        // Called without waiting, so it may overlap the background write. Once it returns, the
        // newest value must be on disk.
        store.Save();
        Assert.Equal(2, Open().GetInt("cups"));
        Assert.False(store.IsDirty);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_failed_background_write_is_reported_on_the_next_save_and_written_then()
    {
        FilePreferenceStore store = Open();
        store.SetInt("cups", 7);
        // The hook runs on the worker here, so the exception cannot reach the caller directly and
        // has to be kept for a later call.
        store.beforeReplace = _ => throw new IOException("disk full");
        store.SaveInBackground();
        store.WaitForBackgroundWrite();
        Assert.Empty(_errors); // the worker thread does not log

        store.beforeReplace = null;
        // Does two jobs: logs the failure left by the worker and writes the 7 that never reached
        // the disk.
        store.Save();
        Assert.Single(_errors);
        Assert.Contains("disk full", _errors[0]);
        Assert.Equal(7, Open().GetInt("cups"));
    }
}
