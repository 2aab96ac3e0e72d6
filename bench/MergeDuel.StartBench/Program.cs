/*
 * Chooses a mode from the arguments, and the exit code comes from that mode. With a bare flag it
 * acts as the child process that the benchmark starts for comparison; otherwise it measures. The
 * default mode has StartRun time the bare window and the game in turn, takes medians, prints a
 * table and writes it to the repository's results folder, while `memory` and `published` go to
 * their own local functions. The measuring modes share one scratch folder holding saved players
 * and a picture cache, and delete it in a finally block. A start that fills this cache has to come
 * before any start counted as warm.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using MergeDuel.StartBench;

// `memory`: resident memory of the game beside a bare window instead (see MemoryRun).
// `published [folder]`: the self-contained build the README publishes, started beside `dotnet` on the built dll.
// Starts the real game many times under the current (virtual) display beside a bare raylib window started the
// same way, and compares their first frames and how soon the lobby takes input once its loading bar is full.
if (args.Length > 0 && args[0] == "--bare") return BareWindow.Run();
if (args.Length > 0 && args[0] == "--bare-idle") return BareWindow.RunIdle();
bool withMatch = args.Contains("--match");
// The flag is read first and then taken out, so the mode or the run count is at index 0 wherever
// the flag stood: `--match 5` and `5 --match` both give 5 runs.
args = args.Where(a => a != "--match").ToArray();

int runs = args.Length > 0 && int.TryParse(args[0], out int asked) ? asked : 9;
string here = AppContext.BaseDirectory;
string game = Path.Combine(here, "MergeDuel.Desktop.dll");
// The benchmark's own dll, started again with `--bare` so that the bare window pays for a dotnet
// start just as the game does.
string bench = Path.Combine(here, "MergeDuel.StartBench.dll");
// The process id keeps two benchmarks running at once out of each other's folders.
string scratch = Path.Combine(Path.GetTempPath(), "merge-duel-start-bench-" + Environment.ProcessId);
string cache = Path.Combine(scratch, "cache");
// Includes the start that fills the shared cache, so the loop below adds at most four.
const int ColdRuns = 5;
// The local functions capture the paths above, so these calls must stay below their assignments.
if (args.Length > 0 && args[0] == "memory") return MeasureMemory();
if (args.Length > 0 && args[0] == "published") return MeasurePublished(args.Length > 1 ? args[1] : null);

try
{
    // The first program started after a build finds the runtime and the libraries on disk, not in memory: one bare
    // window goes first and is not counted, so the cold starts differ from the warm ones only by their caches.
    StartRun.Measure(bench, "--bare", new Dictionary<string, string>(), waitForLobby: false);

    // Cold starts: each with empty caches of its own (pictures, and the GL's shaders, which live there too). The
    // first fills the cache every second start uses; the others go between the second starts, so a machine whose
    // load changes over the run weighs on both alike.
    var coldFirst = new List<double>();
    var coldWait = new List<double>();
    void MeasureCold(string cacheHome)
    {
        StartRun cold = Measure(0, cacheHome);
        coldFirst.Add(cold.FirstFrame);
        // Both times count from process start, so their difference is the wait alone: loaded at
        // 900 and input at 950 gives 50 ms.
        coldWait.Add(cold.LobbyInput - cold.LobbyLoaded);
    }

    // Must run before the loop, whose game starts use this same cache and would otherwise not be
    // warm.
    MeasureCold(cache);
    var bare = new List<double>();
    var first = new List<double>();
    var lobbyWait = new List<double>();
    for (int i = 1; i <= runs; i++)
    {
        // Bare window and game alternate within a round, so their medians come from the same
        // stretch of machine load.
        bare.Add(StartRun.Measure(bench, "--bare", new Dictionary<string, string>(), waitForLobby: false).FirstFrame);
        StartRun warm = Measure(i);
        first.Add(warm.FirstFrame);
        lobbyWait.Add(warm.LobbyInput - warm.LobbyLoaded);
        // Runs after the warm start of rounds 1 to 4, each time with a cache folder named after
        // the round and therefore empty; from round 5 on the count is reached and nothing more is
        // added.
        if (coldFirst.Count < ColdRuns) MeasureCold(cache + "-cold-" + i);
    }

    double bareMedian = Median(bare), firstMedian = Median(first), waitMedian = Median(lobbyWait);
    var c = CultureInfo.InvariantCulture;
    var builder = new StringBuilder();
    if (withMatch)
    {
        // The match comes after all the timed starts, so it cannot disturb them, and it uses the
        // filled cache, which is why the goal for painted pictures is 0.
        string data = Path.Combine(scratch, "data-match");
        WriteReturningPlayer(Path.Combine(data, "merge-duel"));
        (double longest, int frames, int painted) = MatchRun.Measure(game, new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache }, TimeSpan.FromSeconds(150));
        builder.AppendLine(c, $"| a match in the window (bot against an idle user, 150 s and its result page): longest frame | {longest:F0} ms over {frames} frames | under 33 ms |")
            .AppendLine(c, $"| pictures painted during that match | {painted} | 0 |");
    }

    // Without `--match` the builder is empty and adds no rows. The invariant culture keeps a
    // decimal point in the ratios on any machine.
    string table = new StringBuilder()
        .AppendLine("| measure | median | goal |")
        .AppendLine("|---|---:|---:|")
        .AppendLine(c, $"| bare raylib window: first frame | {bareMedian:F0} ms | |")
        .AppendLine(c, $"| game, second start: first frame | {firstMedian:F0} ms | |")
        .AppendLine(c, $"| ratio game / bare | {firstMedian / bareMedian:F2} | at most 2 |")
        .AppendLine(c, $"| game, second start: lobby takes input after its loading bar completes | {waitMedian:F0} ms | at most 200 ms |")
        .AppendLine(c, $"| game, cold start (empty caches, {ColdRuns} runs): first frame | {Median(coldFirst):F0} ms | |")
        .AppendLine(c, $"| ratio cold / second start, first frame | {Median(coldFirst) / firstMedian:F2} | at most 1.3 |")
        .AppendLine(c, $"| game, cold start: lobby takes input after its loading bar completes | {Median(coldWait):F0} ms | |")
        .Append(builder)
        .ToString();
    Console.Write(table);
    WriteResults(table, runs);
    return 0;
}
finally
{
    // Also reached when a start throws, possibly before any folder was made, hence the check.
    if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
}

// Starts the game once as a returning player with a new data folder; without a cache folder of its
// own it uses the shared, filled one.
StartRun Measure(int run, string? cacheHome = null)
{
    // The run number alone is not unique, as every cold start passes 0; the Guid keeps a start
    // from finding data saved by an earlier one.
    string data = Path.Combine(scratch, "data-" + run + "-" + Guid.NewGuid().ToString("N"));
    WriteReturningPlayer(Path.Combine(data, "merge-duel"));
    var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cacheHome ?? cache };
    return StartRun.Measure(game, null, environment, waitForLobby: true);
}

// A player who has accepted the policies and played once, so the game starts straight into the lobby.
static void WriteReturningPlayer(string directory)
{
    Directory.CreateDirectory(directory);
    string[] deck = ["archer", "bombardier", "fire", "ice", "priest"];
    var units = new JsonArray();
    foreach (string key in deck) units.Add(new JsonObject { ["key"] = key, ["level"] = 1, ["cardCount"] = 0 });
    // The user is stored below as JSON text inside a string value, not as a nested object. The
    // deck gets new nodes because a JsonNode can have only one parent.
    var user = new JsonObject
    {
        ["name"] = "Bench", ["gold"] = 50, ["diamond"] = 0, ["level"] = 1, ["exp"] = 0, ["cups"] = 40,
        ["deck"] = new JsonArray(Array.ConvertAll(deck, key => (JsonNode?)JsonValue.Create(key))), ["units"] = units,
    };
    var prefs = new JsonObject
    {
        ["ints"] = new JsonObject { ["model_version"] = 4, ["policies"] = 1, ["match_count"] = 1 },
        ["strings"] = new JsonObject { ["user"] = user.ToJsonString() },
    };
    File.WriteAllText(Path.Combine(directory, "prefs.json"), prefs.ToJsonString());
}

// Sorts the caller's list in place, so its order of runs is lost. Five values give the one at
// index 2; for 10, 20, 30, 40 the result is (20 + 30) / 2 = 25. The list must not be empty: index
// -1 would throw.
static double Median(List<double> values)
{
    values.Sort();
    int n = values.Count;
    return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) / 2.0;
}

static void WriteResults(string table, int runs)
{
    // Climbs from the build output to the folder holding the solution file. At the root
    // GetDirectoryName gives null, and then nothing is written; the table is already on the
    // console.
    string? dir = AppContext.BaseDirectory;
    while (dir != null && !File.Exists(Path.Combine(dir, "MergeDuel.sln"))) dir = Path.GetDirectoryName(dir);
    if (dir == null) return;
    string text = "# Start benchmark\n\n"
        + $"The real game started {runs} times as a returning player (straight into the lobby) with a filled picture cache, "
        + "and a bare raylib window of the same size started the same way (`dotnet <dll>`), alternately, under one virtual "
        + "display (`xvfb-run -a -s \"-screen 0 1480x720x24\" dotnet run -c Release --project bench/MergeDuel.StartBench`). "
        + "Before them, one uncounted bare window, then a cold start that fills the cache; four more cold starts go between "
        + "the second starts, each with an empty cache folder of its own (`XDG_CACHE_HOME`: the picture cache, and the GL's "
        + "shader cache, which lives there too). "
        + "Times are milliseconds from process start, as each program logs them.\n\n"
        + table;
    // Replaces the previous results. The folder must exist, since WriteAllText creates only the
    // file.
    File.WriteAllText(Path.Combine(dir, "bench", "results", "start.md"), text);
}

int MeasureMemory()
{
    try
    {
        // Two separate players on one cache: what the filling start saves does not reach the
        // measured one, but its pictures do.
        string fill = Path.Combine(scratch, "data-fill"), measured = Path.Combine(scratch, "data-memory");
        WriteReturningPlayer(Path.Combine(fill, "merge-duel"));
        WriteReturningPlayer(Path.Combine(measured, "merge-duel"));
        string table = MemoryRun.Measure(
            game,
            bench,
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = fill, ["XDG_CACHE_HOME"] = cache },
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = measured, ["XDG_CACHE_HOME"] = cache });
        Console.Write(table);
        WriteTable("memory.md", "# Memory benchmark\n\n"
            + "The game (a returning player, second start, so its pictures come from the cache) and a bare raylib window of the same "
            + "size, running side by side under one virtual display (`xvfb-run -a -s \"-screen 0 1480x720x24\" dotnet run -c Release "
            + "--project bench/MergeDuel.StartBench -- memory`): measured once the lobby's loading is over, and on the result page "
            + "after one whole match of the bot against an idle user. Resident memory from /proc/<pid>/smaps; the managed heap as "
            + "each program reports it in its log (live: after a full collection).\n\n" + table);
        return 0;
    }
    finally
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }
}

// Finds the repository root as WriteResults does, but takes the file name and the whole text from
// the caller.
static void WriteTable(string name, string text)
{
    string? dir = AppContext.BaseDirectory;
    while (dir != null && !File.Exists(Path.Combine(dir, "MergeDuel.sln"))) dir = Path.GetDirectoryName(dir);
    if (dir == null) return;
    File.WriteAllText(Path.Combine(dir, "bench", "results", name), text);
}

// The published program and the built dll, started alternately as the same returning player on one filled cache.
int MeasurePublished(string? folder)
{
    string? root = AppContext.BaseDirectory;
    while (root != null && !File.Exists(Path.Combine(root, "MergeDuel.sln"))) root = Path.GetDirectoryName(root);
    // A folder given by the caller is used as it is, so a relative one counts from the working
    // directory.
    folder ??= root is null ? "publish/linux-x64" : Path.Combine(root, "publish", "linux-x64");
    string program = Path.Combine(folder, "MergeDuel.Desktop");
    // Checked before anything is started or created, so this exit has no scratch folder to remove.
    if (!File.Exists(program))
    {
        Console.Error.WriteLine($"No published build at {folder}: run `dotnet publish src/MergeDuel.Desktop -c Release -r linux-x64 --self-contained true -o publish/linux-x64` first.");
        return 1;
    }

    try
    {
        const int Runs = 7;
        // Its result is dropped: this start only fills the shared cache, so neither program pays
        // for painting in round 1.
        Measure(0);
        var dllFirst = new List<double>();
        var dllLobby = new List<double>();
        var publishedFirst = new List<double>();
        var publishedLobby = new List<double>();
        for (int i = 1; i <= Runs; i++)
        {
            StartRun fromDll = Measure(i);
            dllFirst.Add(fromDll.FirstFrame);
            // The whole time from process start, not the wait after loading, because a slower
            // runtime start should count here.
            dllLobby.Add(fromDll.LobbyInput);
            string data = Path.Combine(scratch, "data-published-" + i);
            WriteReturningPlayer(Path.Combine(data, "merge-duel"));
            // The path has no .dll ending, so StartRun starts it directly instead of through
            // dotnet. Environment and cache match those of the dll start.
            StartRun published = StartRun.Measure(program, null, new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache }, waitForLobby: true);
            publishedFirst.Add(published.FirstFrame);
            publishedLobby.Add(published.LobbyInput);
        }

        // Takes in subfolders, so size and count cover the whole published folder; 52,428,800
        // bytes appear as 50.0 MB.
        var files = new DirectoryInfo(folder).GetFiles("*", SearchOption.AllDirectories);
        long bytes = 0;
        foreach (FileInfo file in files) bytes += file.Length;
        var c = CultureInfo.InvariantCulture;
        string table = new StringBuilder()
            .AppendLine("| measure | `dotnet` on the built dll | published build | goal |")
            .AppendLine("|---|---:|---:|---:|")
            .AppendLine(c, $"| first frame (median) | {Median(dllFirst):F0} ms | {Median(publishedFirst):F0} ms | published no slower |")
            .AppendLine(c, $"| lobby takes input (median) | {Median(dllLobby):F0} ms | {Median(publishedLobby):F0} ms | published no slower |")
            .AppendLine(c, $"| size, files | | {bytes / 1048576.0:F1} MB in {files.Length} files | at most 60 MB |")
            .ToString();
        Console.Write(table);
        WriteTable("published.md", "# Published build benchmark\n\n"
            + $"The self-contained Linux build (`dotnet publish src/MergeDuel.Desktop -c Release -r linux-x64 --self-contained true -o publish/linux-x64`: "
            + $"trimmed, ReadyToRun) and `dotnet` on the built dll, started {Runs} times each, alternately, as a returning player "
            + "with a filled picture cache under one virtual display (`xvfb-run -a -s \"-screen 0 1480x720x24\" dotnet run -c Release "
            + "--project bench/MergeDuel.StartBench -- published`). Milliseconds from process start, as the game logs them.\n\n" + table);
        return 0;
    }
    finally
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }
}
