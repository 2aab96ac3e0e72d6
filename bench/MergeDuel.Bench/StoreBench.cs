/*
 * Boots the game on store files of different sizes and compares how long each takes to reach the
 * lobby. Run goes through the cases from Stores; for every pass it has Write lay down a new store
 * from the JSON that User and Board build, then has ToLobby open it and time the boot. The medians
 * become one table, printed and also saved by WriteResults. The plain store must stay the first
 * case, because the other rows are measured against it. The stores live in a scratch folder that
 * is removed even when a pass throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using MergeDuel.Engine;
using MergeDuel.Game;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Bench;

/// <summary>
/// How much longer an oversized store takes to reach the lobby than a plain one: the game booted headless on a
/// store file on disk (read, salvaged, repaired, the leaderboard loaded and shown), from opening the file to
/// the lobby's "Shown:" line, frames stepped back to back at a fixed delta.
/// </summary>
public static class StoreBench
{
    private const int Runs = 5;
    private const float Delta = 1f / 60f;
    private const int BoardRows = 100_030;
    private const int Units = 100_000;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int asked) ? asked : Runs;
        // The process id keeps two benches running at once out of each other's folder.
        string scratch = Path.Combine(Path.GetTempPath(), "merge-duel-store-bench-" + Environment.ProcessId);
        try
        {
            var rows = new List<(string, double, long)>();
            foreach ((string name, Func<string> user, Func<string?> board) in Stores())
            {
                string file = Path.Combine(scratch, name.Replace(' ', '-'));
                var times = new List<double>();
                long bytes = 0;
                for (int run = 0; run <= runs; run++)
                {
                    bytes = Write(file, user(), board());
                    double ms = ToLobby(file);
                    if (run > 0) times.Add(ms); // the first run warms the code up
                }

                times.Sort();
                // With 5 sorted times this takes index 2, the third; an even count takes the upper
                // of the two middle ones.
                rows.Add((name, times[times.Count / 2], bytes));
            }

            var c = CultureInfo.InvariantCulture;
            var table = new StringBuilder()
                .AppendLine("| store | file | to the lobby (median) | more than the plain store | goal |")
                .AppendLine("|---|---:|---:|---:|---:|");
            foreach ((string name, double ms, long bytes) in rows)
            {
                // The goal cell is left blank where the median equals the plain store's, which
                // covers the plain row itself.
                table.AppendLine(c, $"| {name} | {bytes / 1024.0 / 1024.0:F2} MB | {ms:F0} ms | {ms - rows[0].Item2:F0} ms | {(ms == rows[0].Item2 ? "" : "under 1,000 ms")} |");
            }

            Console.Write(table);
            WriteResults(table.ToString(), runs);
            return 0;
        }
        finally
        {
            if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// The texts are built by delegates, so Run makes them again for each pass, before ToLobby
    /// starts its clock. A null board leaves the leaderboard key out of the store.
    /// </summary>
    private static IEnumerable<(string, Func<string>, Func<string?>)> Stores()
    {
        yield return ("plain: five units, no board yet", () => User(5), () => null);
        yield return ($"a board of {BoardRows:N0} rows", () => User(5), () => Board(BoardRows));
        yield return ($"{Units:N0} owned units", () => User(Units), () => null);
        yield return ("both", () => User(Units), () => Board(BoardRows));
    }

    private static string User(int units)
    {
        string[] keys = { "archer", "bombardier", "fire", "ice", "priest" };
        var user = new UserModel { name = "Ada", cups = 120 };
        // The keys repeat in turn: 5 units give one of each, 100,000 give 20,000 of each.
        for (int i = 0; i < units; i++) user.units.Add(new UnitModel { key = keys[i % keys.Length], level = 1 });
        user.deck.AddRange(keys);
        return ProfileJson.Write(user);
    }

    private static string Board(int rows)
    {
        var board = new LeaderboardData();
        for (int i = 0; i < rows; i++) board.users.Add(new BoardUser { id = "fake" + i, userName = "Name" + i, cup = rows - i });
        // The player's own row replaces the middle one, so the row count holds. At 100,030 rows
        // that is index 50,015, where 120 cups stand between 50,016 and 50,014, out of the
        // descending order.
        board.users[rows / 2] = new BoardUser { id = LeaderboardManager.SelfId, userName = "Ada", cup = 120 };
        return LeaderboardJson.Write(board);
    }

    private static long Write(string directory, string user, string? board)
    {
        // Starting from an empty folder keeps anything the previous boot wrote out of this pass.
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        var store = new FilePreferenceStore(directory, _ => { });
        store.SetInt(ProfileStore.ModelVersionKey, ProfileStore.ModelVersion);
        store.SetInt("policies", 1);
        store.SetInt("match_count", 1);
        store.SetString(ProfileStore.UserKey, user);
        if (board != null) store.SetString(LeaderboardManager.LeaderboardKey, board);
        store.Save();
        return new FileInfo(store.FilePath).Length;
    }

    private static double ToLobby(string directory)
    {
        var log = new LogSink();
        // Started before the store is opened, so reading the file counts towards the time.
        var clock = Stopwatch.StartNew();
        var store = new FilePreferenceStore(directory, log);
        using var runtime = new Runtime(new RuntimeOptions { Prefs = store, Log = log, Seed = 5 });
        GameBootstrap.Start(runtime);
        // Gives up after 6000 frames, 100 seconds of game time at 1/60 s a frame.
        for (int frame = 0; frame < 6000; frame++)
        {
            runtime.Step(Delta);
            if (log.Contains("Shown: Lobby"))
            {
                // Read before shutdown and the wait for the background write, which therefore stay
                // out of the figure.
                double ms = clock.Elapsed.TotalMilliseconds;
                runtime.Shutdown();
                // The folder is deleted soon after this returns, so a write still under way has to
                // finish first.
                store.WaitForBackgroundWrite();
                return ms;
            }
        }

        throw new InvalidOperationException("the lobby never showed: " + directory);
    }

    private static void WriteResults(string table, int runs)
    {
        // Climbs from the binaries to the folder holding the solution; past the root the path
        // becomes null and no file is written.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "MergeDuel.sln"))) dir = Path.GetDirectoryName(dir);
        if (dir == null) return;
        string text = "# Store benchmark\n\n"
            + $"The game booted headless {runs} times (after one warm-up) on each store file, from opening the file to "
            + "\"Shown: Lobby\", frames stepped back to back at 1/60 s (`dotnet run -c Release --project bench/MergeDuel.Bench -- store`). "
            + "The oversized stores are bounded on load (the board to its 30 rows, the units to one of each) and kept aside whole.\n\n"
            + table;
        File.WriteAllText(Path.Combine(dir, "bench", "results", "store.md"), text);
    }
}
