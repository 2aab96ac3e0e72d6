/*
 * Checks the stored match history: entries come back newest first up to a limit, and damaged text
 * loses only what cannot be read while the whole text is kept under another key. Entry makes
 * numbered matches whose values follow from n, and KeptKeys finds the keys of kept texts in the
 * log. MatchHistory is static and works on the preferences of the running Runtime, so each test
 * creates a Runtime before calling it.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Report;

namespace MergeDuel.Game.Tests;

public sealed class MatchHistoryTests : IDisposable
{
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "merge-duel-history-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only the restart test puts a store here, so for the others the directory may not exist.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_directory)) Directory.Delete(_directory, recursive: true);
    }

    /// <summary>
    /// Every third match is a loss with 5 cups. For n = 53 the remainder by 3 is 2, so it is a win
    /// with 10 cups, level 8, 153 seconds and 953 archer damage.
    /// </summary>
    private static MatchHistoryEntry Entry(int n) => new()
    {
        date = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc).AddMinutes(n),
        opponent = "Rival" + n,
        opponentLevel = n % 9,
        win = n % 3 != 0,
        seconds = 100 + n,
        cups = n % 3 != 0 ? 10 : 5,
        topUnit = "archer",
        kills = n,
        highestRank = 3,
        manaEarned = 400 + n,
        damage = { ("archer", 900 + n), ("fire", 300) },
    };

    /// <summary>
    /// The pattern is anchored at the end, so a log message counts only when the kept key is its
    /// last part.
    /// </summary>
    private static List<string> KeptKeys(Runtime runtime)
    {
        var keys = new List<string>();
        foreach (LogEntry entry in runtime.Log.Entries)
        {
            var found = System.Text.RegularExpressions.Regex.Match(entry.message, "match_history\\.corrupt-[0-9]{8}T[0-9]{6}Z(-[0-9]+)?$");
            if (found.Success) keys.Add(found.Value);
        }

        return keys;
    }

    [Fact]
    public void KeepsTheNewestFiftyAndDropsTheOldest()
    {
        using var runtime = new Runtime(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        for (int n = 1; n <= 53; n++) MatchHistory.Add(Entry(n));

        List<MatchHistoryEntry> entries = MatchHistory.Read();
        Assert.Equal(MatchHistory.Capacity, entries.Count);
        Assert.Equal("Rival53", entries[0].opponent);
        // Of 53 added entries the first three drop out, which leaves 53 down to 4.
        Assert.Equal("Rival4", entries[^1].opponent);
        MatchHistoryEntry first = entries[0];
        Assert.Equal((Entry(53).date, 8, true, 153, 10, "archer", 53, 3, 453L), (first.date, first.opponentLevel, first.win, first.seconds, first.cups, first.topUnit, first.kills, first.highestRank, first.manaEarned));
        Assert.Equal(new[] { ("archer", 953L), ("fire", 300L) }, first.damage);
        // DateTime equality compares ticks and ignores the kind, so the tuple above would not
        // notice a lost UTC mark.
        Assert.Equal(DateTimeKind.Utc, first.date.Kind);
    }

    [Fact]
    public void ADamagedEntryCostsThatEntryAndTheTextIsKeptAside()
    {
        var prefs = new MemoryPreferenceStore();
        using var runtime = new Runtime(new RuntimeOptions { Prefs = prefs });
        string good = MatchHistory.Write(new[] { Entry(1) });
        // Cutting the outer brackets off the written array lets its entry stand beside four
        // others. An unreadable date, a missing win and a bare 7 cost their entries; the last has
        // a date and a win, so it stays.
        string text = "[" + good[1..^1] + ",{\"date\":\"not a date\",\"win\":true},{\"date\":\"2026-12-01T10:00:00Z\"},7,"
            + "{\"date\":\"2026-12-02T10:00:00.0000000Z\",\"win\":false,\"opponent\":5,\"cups\":\"x\",\"damage\":{\"ice\":\"big\",\"fire\":12}}]";
        prefs.SetString(MatchHistory.HistoryKey, text);

        List<MatchHistoryEntry> entries = MatchHistory.Read();
        Assert.Equal(2, entries.Count);
        Assert.Equal("Rival1", entries[0].opponent);
        // Members of the wrong kind fall back to empty; the entry stays.
        Assert.Equal(("", 0, false), (entries[1].opponent, entries[1].cups, entries[1].win));
        // Damage is read pair by pair: the ice value is text and is dropped, the fire value stays.
        Assert.Equal(new[] { ("fire", 12L) }, entries[1].damage);

        string kept = Assert.Single(KeptKeys(runtime));
        Assert.Equal(text, prefs.GetString(kept));
        Assert.Equal(2, MatchHistory.Read().Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"date\":\"2026-12-01T10:00:00Z\",\"win\":true}")]
    [InlineData("[{\"date\":\"2026-12-01T10:00:00Z\",\"win\":true}")]
    public void AnUnreadableTextStartsAnEmptyHistoryAndIsKept(string text)
    {
        // The cases are an empty text, no JSON at all, an object where an array is expected, and
        // an array left unclosed after a whole entry.
        var prefs = new MemoryPreferenceStore();
        using var runtime = new Runtime(new RuntimeOptions { Prefs = prefs });
        prefs.SetString(MatchHistory.HistoryKey, text);

        Assert.Empty(MatchHistory.Read());
        MatchHistory.Add(Entry(2));
        Assert.Equal("Rival2", Assert.Single(MatchHistory.Read()).opponent);
        // Single also shows that the later Add and Read did not put the text aside a second time.
        if (text.Length > 0) Assert.Equal(text, prefs.GetString(Assert.Single(KeptKeys(runtime))));
    }

    [Fact]
    public void NamesOutsideAsciiAndQuotesSurviveARestart()
    {
        var first = new FilePreferenceStore(_directory);
        using (var runtime = new Runtime(new RuntimeOptions { Prefs = first }))
        {
            MatchHistoryEntry entry = Entry(1);
            entry.opponent = "Zoë \"名前\" 😀";
            MatchHistory.Add(entry);
            MatchHistory.Add(Entry(2));
            // The save runs while the first runtime is still up; the second store knows only what
            // is on disk.
            PlayerPrefs.Save();
        }

        var second = new FilePreferenceStore(_directory);
        using var again = new Runtime(new RuntimeOptions { Prefs = second });
        List<MatchHistoryEntry> entries = MatchHistory.Read();
        Assert.Equal(new[] { "Rival2", "Zoë \"名前\" 😀" }, entries.ConvertAll(e => e.opponent));
        // Characters outside ASCII must therefore be stored as escapes, and reading turns them
        // back into the same name.
        Assert.All(second.GetString(MatchHistory.HistoryKey), c => Assert.True(c < 128));
    }
}
