using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>A bare world for the stored boards and claims: a seeded random source, a memory store and, if given, a name list of its own.</summary>
internal sealed class StoreWorld : IDisposable
{
    public StoreWorld(string? names, MemoryPreferenceStore? prefs = null, int seed = 7)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = Prefs });
        Runtime.MakeCurrent();
        if (names != null) Runtime.Resources.RegisterAsset(LeaderboardManager.NamesPath, () => new TextAsset("usernames", names));
    }

    public Runtime Runtime { get; }

    public MemoryPreferenceStore Prefs { get; }

    public string Stored => Prefs.GetString(LeaderboardManager.LeaderboardKey, "");

    /// <summary>A list of <paramref name="count"/> distinct names, one a line.</summary>
    public static string Names(int count, bool endWithLineFeed = false)
    {
        var lines = new string[count];
        for (int i = 0; i < count; i++) lines[i] = "Name" + i;
        return string.Join('\n', lines) + (endWithLineFeed ? "\n" : "");
    }

    /// <summary>A stored board text made from (id, name, cups) rows, in the order given.</summary>
    public static string Board(params (string id, string name, int cup)[] rows)
    {
        var board = new LeaderboardData();
        foreach ((string id, string name, int cup) in rows) board.users.Add(new BoardUser { id = id, userName = name, cup = cup });
        return LeaderboardJson.Write(board);
    }

    public void Dispose() => Runtime.Dispose();
}
