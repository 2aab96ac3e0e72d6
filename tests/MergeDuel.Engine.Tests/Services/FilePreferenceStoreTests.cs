/*
 * Drives a FilePreferenceStore through whole runs of an app: set values, save, then open a second
 * store on the same folder to see what reached the disk. The beforeReplace hook, called after the
 * temporary file is written and before it takes the store's place, lets tests fail or "kill" a
 * save at its most delicate point. Others plant unreadable files, check file permissions or read
 * with Peek. A fixed clock gives the aside files known names, and _errors gathers the log
 * messages, whose count matters as much as their text.
 */
using System.Text;

namespace MergeDuel.Engine.Tests.Services;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// AsideName repeats this reading, 21:58:07 as 215807Z, so the two must change together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 21, 58, 7, DateTimeKind.Utc);
    private const string AsideName = "prefs.corrupt-20261222T215807Z.json";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "md-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private FilePreferenceStore Open() => new(_dir, _errors.Add, () => Now);

    private string PrefsPath => Path.Combine(_dir, FilePreferenceStore.FileName);

    /// <summary>
    /// Must match the name the store gives its temporary file. Otherwise the checks that the file
    /// is gone would pass without proving anything.
    /// </summary>
    private string TempPath => PrefsPath + ".tmp";

    /// <summary>
    /// Leaves a good file on disk and returns the store that wrote it, with no unsaved changes.
    /// AssertHoldsTheSavedValues checks for the same two values, so edit both together.
    /// </summary>
    private FilePreferenceStore SavedStore()
    {
        var store = Open();
        store.SetInt("cups", 120);
        store.SetString("user", "{\"name\":\"Ada\"}");
        store.Save();
        return store;
    }

    private static void AssertHoldsTheSavedValues(FilePreferenceStore store)
    {
        Assert.Equal(120, store.GetInt("cups"));
        Assert.Equal("{\"name\":\"Ada\"}", store.GetString("user"));
    }

    [Fact]
    public void Values_survive_a_reopen_with_their_kinds_kept_apart()
    {
        var store = Open();
        store.SetInt("n", -7);
        store.SetString("s", "Zoë \"quoted\" ✓");
        store.SetInt("flip", 1);
        // Setting the string takes the key away from the int, which is why GetInt("flip") gives 0
        // after the reopen.
        store.SetString("flip", "now text");
        store.SetInt("gone", 3);
        store.DeleteKey("gone");
        store.Save();

        var again = Open();
        Assert.Equal(-7, again.GetInt("n"));
        Assert.Equal("Zoë \"quoted\" ✓", again.GetString("s"));
        Assert.Equal("now text", again.GetString("flip"));
        Assert.Equal(0, again.GetInt("flip"));
        Assert.False(again.HasKey("gone"));
        // The fallback of 5 comes back, which a stored 0 would not allow.
        Assert.Equal(5, again.GetInt("gone", 5));
        Assert.False(again.IsDirty);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_broken_surrogate_in_a_value_is_saved_as_a_replacement_character_rather_than_failing_the_save()
    {
        var store = Open();
        store.SetString("name", "Ann\uD83D");
        store.SetInt("cups", 1);
        store.Save();

        var again = Open();
        Assert.Equal("Ann\uFFFD", again.GetString("name"));
        Assert.Equal(1, again.GetInt("cups"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_save_with_nothing_changed_leaves_the_file_alone()
    {
        var store = SavedStore();
        var written = File.GetLastWriteTimeUtc(PrefsPath);
        // Moving the time back an hour makes a rewrite show up even where file times are coarse.
        File.SetLastWriteTimeUtc(PrefsPath, written.AddHours(-1));
        // Same value as stored, so the store must not count it as a change.
        store.SetInt("cups", 120);
        store.Save();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(PrefsPath));
    }

    [Fact]
    public void A_save_that_fails_between_write_and_rename_keeps_the_old_store_and_retries_later()
    {
        var store = SavedStore();
        store.SetInt("cups", 999);
        store.beforeReplace = _ => throw new IOException("disk went away");
        store.Save();
        // The hook still throws, so this is a second real failure. It must add no second message.
        store.Save();

        Assert.Single(_errors); // once, not once per attempt
        Assert.Contains("disk went away", _errors[0]);
        Assert.False(File.Exists(TempPath));
        Assert.True(store.IsDirty);
        // A fresh store still reads 120, since the failed save never replaced the old file.
        AssertHoldsTheSavedValues(Open());

        store.beforeReplace = null;
        store.Save();
        Assert.Equal(999, Open().GetInt("cups"));
    }

    [Theory]
    [InlineData("complete")] // killed after the flush, before the rename
    [InlineData("truncated")] // killed halfway through writing the temporary file
    [InlineData("empty")] // killed right after creating it
    public void A_save_killed_part_way_leaves_the_last_good_store_readable(string leftover)
    {
        var store = SavedStore();
        store.SetInt("cups", 5);
        // For "complete" neither branch applies, and the temporary file stays as the store wrote
        // it.
        store.beforeReplace = temp =>
        {
            if (leftover == "truncated") File.WriteAllText(temp, "{\"ints\":{\"cups\":5");
            if (leftover == "empty") File.WriteAllBytes(temp, []);
            throw new ProcessKilled();
        };
        // The exception has to pass through Save unhandled, as a real kill would give the store no
        // chance to react.
        Assert.Throws<ProcessKilled>(store.Save);
        // Unlike after an IOException, the temporary file is left behind for the next open to deal
        // with.
        Assert.True(File.Exists(TempPath));

        var next = Open(); // the next run of the app

        AssertHoldsTheSavedValues(next);
        Assert.False(File.Exists(TempPath));
        Assert.Empty(_errors);
        // Just the store file is left: the leftover was deleted, not kept aside as a damaged
        // store.
        Assert.Single(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// The rows range from no JSON at all to valid JSON of the wrong shape, such as an array at the
    /// root or a fraction for an int. In the cut-off row, 12 could be the start of 120, so it must
    /// not be taken as a value.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\":{\"cups\":12")]
    [InlineData("{\"ints\":{\"cups\":1.5}}")]
    [InlineData("{\"ints\":{\"cups\":99999999999}}")]
    [InlineData("{\"strings\":[]}")]
    public void An_unreadable_store_is_moved_aside_untouched_logged_once_and_replaced_by_an_empty_one(string content)
    {
        Directory.CreateDirectory(_dir);
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);

        var store = Open();

        string aside = Path.Combine(_dir, AsideName);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        Assert.Single(_errors);
        Assert.Contains(AsideName, _errors[0]);
        Assert.False(store.HasKey("cups"));
        Assert.False(store.HasKey("name"));

        // The emptied store has to stay usable, and saving it must leave the aside copy as it was.
        store.SetInt("cups", 10);
        store.Save();
        Assert.Equal(10, Open().GetInt("cups"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(_errors);
    }

    [Fact]
    public void Invalid_utf8_counts_as_unreadable_and_a_second_bad_store_in_the_same_second_gets_its_own_name()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(PrefsPath, [0x7B, 0x22, 0x73, 0x74, 0x72, 0x69, 0x6E, 0x67, 0x73, 0x22, 0x3A, 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D, 0x7D]);
        // The clock does not move between the two opens, so both would pick the same aside name.
        // The second gets -1 added instead of overwriting the first.
        Open();
        File.WriteAllText(PrefsPath, "garbage");
        Open();

        Assert.True(File.Exists(Path.Combine(_dir, AsideName)));
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(_dir, "prefs.corrupt-20261222T215807Z-1.json")));
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        Directory.CreateDirectory(_dir);
        // The three leading bytes are the mark, which is not part of JSON. The store has to skip
        // them before parsing and must not treat them as damage.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"ints\":{\"cups\":3}}")]);
        Assert.Equal(3, Open().GetInt("cups"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_store_and_its_directory_are_for_the_owner_only()
    {
        // Unix file modes are not supported on Windows, and asking for them there throws.
        if (OperatingSystem.IsWindows()) return;
        // The store has to create this folder itself, so the mode checked below is one it chose.
        string nested = Path.Combine(_dir, "merge-duel");
        var store = new FilePreferenceStore(nested, _errors.Add, () => Now);
        store.SetInt("a", 1);
        store.Save();
        string file = Path.Combine(nested, FilePreferenceStore.FileName);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // On a directory the execute bit is what allows entering it, so the owner needs it as
        // well.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(nested));

        // A store another tool left readable by all is narrowed on the next save.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // The value must differ, because a save with no changes leaves the file and its mode
        // alone.
        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    /// <summary>
    /// Derives straight from Exception so that code handling IOException does not catch it.
    /// </summary>
    private sealed class ProcessKilled : Exception;

    [Fact]
    public void A_peek_reads_the_file_as_it_is_and_changes_nothing_even_when_it_is_damaged()
    {
        Assert.False(FilePreferenceStore.Peek(_dir).HasKey("cups")); // no folder yet: nothing, no error

        SavedStore();
        MemoryPreferenceStore seen = FilePreferenceStore.Peek(_dir);
        Assert.Equal(120, seen.GetInt("cups"));
        Assert.Equal("{\"name\":\"Ada\"}", seen.GetString("user"));

        // The comma after 7 shows that the number is complete, so it is readable although the next
        // key is cut off.
        File.WriteAllText(PrefsPath, "{\"ints\":{\"cups\":7,\"lev");
        Assert.Equal(7, FilePreferenceStore.Peek(_dir).GetInt("cups"));
        // No aside copy and no temporary file: unlike Open, Peek leaves a damaged store where it
        // is.
        Assert.Equal(new[] { FilePreferenceStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName).ToArray());
        Assert.Empty(_errors);
    }
}
