using System.Diagnostics;
using System.Globalization;
using System.Text;
using MergeDuel.Desktop.Host;

namespace MergeDuel.StartBench;

/// <summary>
/// Resident memory of the game beside a bare raylib window, both running at once under the same display: once the
/// lobby has settled, and on the result page after one whole match (the bot against an idle user). Resident memory
/// is split into what is mapped from files and what is anonymous; the anonymous part into the managed heap (as each
/// program reports it, committed and live) and the rest (the C heap, the software GL's textures, stacks).
/// </summary>
public static class MemoryRun
{
    private const string BurstLine = "(after the loading burst)";
    private const string MatchPrefix = "Timeline: scene Game loaded at ";
    private const string ResultPrefix = "Shown: Result";
    private const string PicturesPrefix = "Pictures on the card: ";
    private const int BattleX = 740, BattleY = 624;

    // Both programs are left this long after they reach a point before they are measured.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    public static string Measure(string game, string bench, IReadOnlyDictionary<string, string> fill, IReadOnlyDictionary<string, string> measured)
    {
        // A first start fills the picture cache, so the measured start is a player's second.
        using (var filling = new LoggedProcess(game, null, fill))
        {
            filling.WaitFor(line => line.EndsWith(BurstLine, StringComparison.Ordinal), TimeSpan.FromSeconds(120));
            filling.Stop();
        }

        // The bare window opens first, so the game's window is the one on top for the clicks.
        using var bare = new LoggedProcess(bench, "--bare-idle", new Dictionary<string, string>());
        _ = bare.WaitFor(line => line.StartsWith(StartRun.FirstFramePrefix, StringComparison.Ordinal), TimeSpan.FromSeconds(30))
            ?? throw new InvalidOperationException("the bare window did not open");
        using var player = new LoggedProcess(game, null, measured);
        string lobbyManaged = player.WaitFor(line => line.EndsWith(BurstLine, StringComparison.Ordinal), TimeSpan.FromSeconds(90))
            ?? throw new InvalidOperationException("the game never finished its start's loading");
        Thread.Sleep(Settle);
        Sample lobbyGame = new(ProcessMemory.Read(player.Id), Managed.Parse(lobbyManaged));
        string lobbyPictures = player.WaitFor(line => line.StartsWith(PicturesPrefix, StringComparison.Ordinal), TimeSpan.FromSeconds(5)) ?? "";
        Sample lobbyBare = SampleBare(bare);

        int before = player.LineCount;
        var clock = Stopwatch.StartNew();
        while (player.WaitFor(line => line.StartsWith(MatchPrefix, StringComparison.Ordinal), TimeSpan.FromSeconds(1), before) is null)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new InvalidOperationException("the match never started");
            Click(BattleX, BattleY);
        }

        _ = player.WaitFor(line => line.StartsWith(ResultPrefix, StringComparison.Ordinal), TimeSpan.FromSeconds(400), before)
            ?? throw new InvalidOperationException("the match never reached its result");
        Thread.Sleep(Settle);
        ProcessMemory afterMatch = ProcessMemory.Read(player.Id);
        Sample afterBare = SampleBare(bare);
        int closingFrom = player.LineCount;
        player.Stop();
        string closing = player.WaitFor(line => line.StartsWith(MemoryKeeper.Prefix, StringComparison.Ordinal), TimeSpan.FromSeconds(10), closingFrom)
            ?? throw new InvalidOperationException("the game did not report its memory on closing");
        Sample matchGame = new(afterMatch, Managed.Parse(closing));
        string matchPictures = player.WaitFor(line => line.StartsWith(PicturesPrefix, StringComparison.Ordinal), TimeSpan.FromSeconds(10), closingFrom) ?? "";
        bare.Stop();

        // The game's own account of its textures, which are most of its native heap under software GL.
        return "Lobby: " + lobbyPictures + "\n\nAfter the match: " + matchPictures + "\n\n" + Table(lobbyGame, lobbyBare, matchGame, afterBare);
    }

    private static Sample SampleBare(LoggedProcess bare)
    {
        ProcessMemory memory = ProcessMemory.Read(bare.Id);
        string line = bare.WaitFor(l => l.StartsWith(MemoryKeeper.Prefix, StringComparison.Ordinal), TimeSpan.FromSeconds(5), Math.Max(0, bare.LineCount - 1))
            ?? throw new InvalidOperationException("the bare window did not report its memory");
        return new Sample(memory, Managed.Parse(line));
    }

    private static string Table(Sample lobbyGame, Sample lobbyBare, Sample matchGame, Sample matchBare)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder()
            .AppendLine("| MB | game, lobby | bare window | game, after one match | bare window |")
            .AppendLine("|---|---:|---:|---:|---:|");
        Row("resident", s => s.Memory.ResidentKb / 1024.0);
        Row("mapped files", s => s.Memory.FilesKb / 1024.0);
        Row("anonymous", s => s.Memory.AnonymousKb / 1024.0);
        Row("managed heap, committed", s => s.Managed.CommittedMb);
        Row("managed heap, live", s => s.Managed.LiveMb);
        Row("native heap and the rest (anonymous less managed committed)", s => Math.Max(0, (s.Memory.AnonymousKb / 1024.0) - s.Managed.CommittedMb));
        text.AppendLine(c, $"| ratio game / bare, resident | {Ratio(lobbyGame, lobbyBare):F2} | | {Ratio(matchGame, matchBare):F2} | |")
            .AppendLine()
            .AppendLine(c, $"resident memory ratio game / bare after one match: {Ratio(matchGame, matchBare):F2}")
            .AppendLine(c, $"resident memory ratio game / bare: {Ratio(lobbyGame, lobbyBare):F2}");
        return text.ToString();

        void Row(string name, Func<Sample, double> value) =>
            text.AppendLine(c, $"| {name} | {value(lobbyGame):F0} | {value(lobbyBare):F0} | {value(matchGame):F0} | {value(matchBare):F0} |");
    }

    private static double Ratio(Sample game, Sample bare) => (double)game.Memory.ResidentKb / bare.Memory.ResidentKb;

    private static void Click(int x, int y)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1" }) start.ArgumentList.Add(argument);
        using Process? process = Process.Start(start);
        process?.WaitForExit();
    }

    private sealed record Sample(ProcessMemory Memory, Managed Managed);

    /// <summary>"Memory: managed 12.3 MB committed, 8.1 MB live, ..."</summary>
    private sealed record Managed(double CommittedMb, double LiveMb)
    {
        public static Managed Parse(string line)
        {
            string[] words = line[MemoryKeeper.Prefix.Length..].Split(' ');
            return new Managed(double.Parse(words[1], CultureInfo.InvariantCulture), double.Parse(words[4], CultureInfo.InvariantCulture));
        }
    }
}
