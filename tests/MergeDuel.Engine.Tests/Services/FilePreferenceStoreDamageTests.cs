/*
 * Puts damaged or unfamiliar text in the preferences file, opens a store on it and checks what
 * survives; the later tests make the write itself fail through the beforeReplace hook. Each test
 * has its own temporary directory, a fixed clock and a list that gathers the errors the store
 * logs. SetInt changes only the open store until a save succeeds, so the tests open a second
 * store, or read the file, to see what really reached the disk.
 */
using System.Text;

namespace MergeDuel.Engine.Tests.Services;

/// <summary>What the store keeps of damage around an intact entry, of sections it does not know, and of a write that fails.</summary>
public sealed class FilePreferenceStoreDamageTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 24, 23, 5, 0, DateTimeKind.Utc);
    /// <summary>
    /// The profile is itself JSON kept as a string value, so it appears in Saved with its quotes
    /// escaped.
    /// </summary>
    private const string User = "{\"name\":\"Ada\",\"gold\":70}";

    /// <summary>
    /// The damage rows replace exact pieces of this text, so a change to its spacing, order or line
    /// breaks must be carried over to them.
    /// </summary>
    private const string Saved = "{\n  \"ints\": {\n    \"cups\": 120,\n    \"model_version\": 4,\n    \"win_streak\": 2\n  },\n"
        + "  \"strings\": {\n    \"leaderboard\": \"[1,2,3]\",\n    \"user\": \"{\\\"name\\\":\\\"Ada\\\",\\\"gold\\\":70}\",\n    \"zz_last\": \"end\"\n  }\n}";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "md-damage-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();

    public FilePreferenceStoreDamageTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private FilePreferenceStore Open() => new(_dir, _errors.Add, () => Now);

    private string PrefsPath => Path.Combine(_dir, FilePreferenceStore.FileName);

    /// <summary>
    /// Each row gives a name, the damaged text and the keys that must survive besides the profile
    /// and model_version. A key left out is not checked, rather than expected to be lost. Tearing
    /// off the strings header, for example, glues its stump to the leaderboard line, so that row
    /// does not ask for leaderboard.
    /// </summary>
    public static TheoryData<string, string, string[]> Damages => new()
    {
        // A byte that is no longer valid JSON in the header: the lines after it still name their own kinds.
        { "a stray byte in the strings header", Saved.Replace("\"strings\": {", "\"str\u0001ngs\": {", StringComparison.Ordinal), new[] { "cups", "win_streak", "leaderboard", "zz_last" } },
        { "the strings header spelt wrong", Saved.Replace("\"strings\": {", "\"strinXs\": {", StringComparison.Ordinal), new[] { "cups", "leaderboard", "zz_last" } },
        { "the strings header torn off", Saved.Replace("  \"strings\": {\n", "  \"stri", StringComparison.Ordinal), new[] { "cups", "zz_last" } },
        { "a missing comma after an entry", Saved.Replace("\"[1,2,3]\",", "\"[1,2,3]\"", StringComparison.Ordinal), new[] { "cups", "leaderboard", "zz_last" } },
        { "a missing comma before the profile's section", Saved.Replace("  },\n  \"strings\"", "  }\n  \"strings\"", StringComparison.Ordinal), new[] { "cups", "win_streak", "leaderboard", "zz_last" } },
        { "a torn line before the profile", Saved.Replace("\"[1,2,3]\",", "\"[1,2", StringComparison.Ordinal), new[] { "cups", "zz_last" } },
        { "a torn line joined to the profile's", Saved.Replace("\"[1,2,3]\",\n", "\"[1,", StringComparison.Ordinal).Replace("    \"user\"", "\n    \"user\"", StringComparison.Ordinal), new[] { "cups", "zz_last" } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Salvage_keeps_the_intact_profile_whatever_damage_sits_around_it(string damage, string text, string[] alsoKept)
    {
        // A replacement that finds nothing returns the text unchanged, and the row would then pass
        // without testing any damage.
        Assert.NotEqual(Saved, text);
        File.WriteAllText(PrefsPath, text);

        FilePreferenceStore store = Open();

        // A misspelt header is still valid JSON, only with an unknown section name, so that row
        // alone may go without a damaged copy. The test knows it by the word "spelt" in its name.
        Assert.True(store.DamagedCopyPath != null || damage.Contains("spelt", StringComparison.Ordinal), damage);
        Assert.Equal(User, store.GetString("user"));
        Assert.Equal(4, store.GetInt("model_version"));
        var values = new Dictionary<string, string> { ["cups"] = "120", ["win_streak"] = "2", ["leaderboard"] = "[1,2,3]", ["zz_last"] = "end" };
        foreach (string key in alsoKept)
        {
            string value = key is "leaderboard" or "zz_last" ? store.GetString(key) : store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(values[key], value);
        }

        // The recovered entries are on disk already and read back cleanly.
        Assert.Equal(User, Open().GetString("user"));
    }

    [Fact]
    public void A_value_in_the_wrong_section_is_kept_by_its_own_kind()
    {
        // The quoted 4 sits among the ints and the bare 7 among the strings; the kind of the value
        // decides how it is read, not the section it was found in.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"model_version\":\"4\",\"cups\":3},\"strings\":{\"user\":\"u\",\"count\":7}}");

        FilePreferenceStore store = Open();

        Assert.Equal("4", store.GetString("model_version"));
        Assert.Equal(7, store.GetInt("count"));
        Assert.Equal(3, store.GetInt("cups"));
        Assert.Equal("u", store.GetString("user"));
    }

    [Fact]
    public void A_section_the_store_does_not_know_is_written_back_as_it_was()
    {
        // The uneven spacing, the line break and the accented letter are there so that a section
        // parsed and formatted anew would not match.
        const string future = "{\"tier\": [1, 2, {\"deep\": null}],\n    \"note\": \"k\u00e9\"}";
        File.WriteAllText(PrefsPath, "{\"ints\":{\"cups\":1},\"future\":" + future + ",\"strings\":{},\"flag\":true}");

        FilePreferenceStore store = Open();
        store.SetInt("cups", 2);
        store.Save();

        string written = File.ReadAllText(PrefsPath);
        Assert.Contains("\"future\": " + future, written, StringComparison.Ordinal);
        Assert.Contains("\"flag\": true", written, StringComparison.Ordinal);
        // The second round starts from the store's own output, so the unknown section must survive
        // that being read and written too.
        FilePreferenceStore next = Open();
        Assert.Equal(2, next.GetInt("cups"));
        next.SetInt("cups", 3);
        next.Save();
        Assert.Contains("\"future\": " + future, File.ReadAllText(PrefsPath), StringComparison.Ordinal);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_byte_for_byte_is_logged_once_a_streak_and_says_why_until_one_succeeds()
    {
        FilePreferenceStore store = Open();
        store.SetInt("cups", 1);
        store.Save();
        byte[] before = File.ReadAllBytes(PrefsPath);

        // The hook throws before the new file takes the old one's place. Save must not let the
        // exception out, but keep the reason and stay dirty so that a later save tries again.
        store.beforeReplace = _ => throw new IOException("No space left on device", 28);
        store.SetInt("cups", 2);
        store.Save();
        Assert.Equal(SaveFailureWords.DiskFull, store.SaveFailure);
        Assert.Single(_errors);
        Assert.True(store.IsDirty);

        store.SetInt("cups", 3);
        store.Save();
        // This second failure belongs to the same streak, so it adds no message.
        Assert.Single(_errors);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.Equal(1, Open().GetInt("cups"));

        store.beforeReplace = null;
        // Nothing is set before this save: the 3 from the failed attempt is still pending and must
        // be written now.
        store.Save();
        Assert.Null(store.SaveFailure);
        Assert.Equal(3, Open().GetInt("cups"));

        // A new streak is logged again.
        store.beforeReplace = _ => throw new UnauthorizedAccessException("Access denied");
        store.SetInt("cups", 4);
        store.Save();
        Assert.Equal(SaveFailureWords.NoPermission, store.SaveFailure);
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void A_failed_background_write_is_logged_at_the_next_report_without_waiting_for_a_save()
    {
        FilePreferenceStore store = Open();
        store.SetInt("cups", 1);
        store.beforeReplace = _ => throw new IOException("Read-only file system", 30);
        store.SaveInBackground();
        // Waiting makes the outcome certain before it is checked. The reason can be read at once,
        // but the message reaches the log only through ReportSaveProblems, and only once.
        store.WaitForBackgroundWrite();
        Assert.Empty(_errors);
        Assert.Equal(SaveFailureWords.ReadOnly, store.SaveFailure);

        store.ReportSaveProblems();
        Assert.Single(_errors);
        Assert.False(File.Exists(PrefsPath));
        store.ReportSaveProblems();
        Assert.Single(_errors);
    }

    [Fact]
    public void A_store_moved_aside_is_for_the_owner_only_whatever_mode_it_had()
    {
        if (OperatingSystem.IsWindows()) return;
        // The closing braces are missing, so the store must set the file aside as damaged. It
        // starts out readable by group and others, so the copy's narrower mode has to come from
        // the store.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"cups\":1");
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        FilePreferenceStore store = Open();

        Assert.NotNull(store.DamagedCopyPath);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.DamagedCopyPath!));
        Assert.Equal(Encoding.UTF8.GetBytes("{\"ints\":{\"cups\":1"), File.ReadAllBytes(store.DamagedCopyPath!));
    }
}
