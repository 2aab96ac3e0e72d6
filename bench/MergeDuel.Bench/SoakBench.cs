/*
 * Runs matches one after another through MatchSimulation.Play, adding up exceptions and unfinished
 * matches over the whole run. Each report row goes to the console at once and also into a
 * MarkdownTable, which is rendered at the end and stored through ResultsFile.Write. ManagedBytes
 * forces collections before reading the heap, so a rising column points to objects still held
 * rather than garbage awaiting collection.
 */
using System.Diagnostics;
using System.Globalization;

namespace MergeDuel.Bench;

/// <summary>
/// Plays many headless bot-against-bot matches in one process and prints, every 100 matches, the managed heap after
/// a full collection and the resident memory, so a leak shows as a column that keeps climbing.
/// Options: --matches N (default 1000), --every N (default 100).
/// </summary>
public static class SoakBench
{
    public static int Run(string[] args)
    {
        int matches = 1000;
        int every = 100;
        for (int i = 0; i < args.Length; i++)
        {
            // Each option consumes the next argument through ++i; a trailing --matches without a
            // value fails its guard and gets the usage text.
            switch (args[i])
            {
                case "--matches" when i + 1 < args.Length: matches = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--every" when i + 1 < args.Length: every = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.WriteLine("usage: soak [--matches N] [--every N]");
                    return 2;
            }
        }

        var table = new MarkdownTable("matches", "managed MB", "resident MB", "exceptions", "unfinished", "wall s");
        table.Add("0", Megabytes(ManagedBytes()), Megabytes(ResidentBytes()), "0", "0", "0");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "Soak: {0} bot-against-bot matches in one process, memory every {1}.", matches, every));
        int exceptions = 0;
        int unfinished = 0;
        var clock = Stopwatch.StartNew();
        // The match number is the seed, so a rerun uses the same seeds; match 20 gets 0 earlier
        // matches and match 21 gets 1.
        for (int match = 1; match <= matches; match++)
        {
            // The bot grows with the device's match count; cycling it plays every stage of the bot in turn.
            MatchOutcome outcome = MatchSimulation.Play(seed: match, earlierMatches: match % 20, scriptedUser: false);
            exceptions += outcome.Exceptions;
            if (!outcome.Finished) unfinished++;
            // The last match is reported even off the interval: 250 matches every 100 give rows at
            // 100, 200 and 250.
            if (match % every != 0 && match != matches) continue;

            string[] row =
            [
                match.ToString(CultureInfo.InvariantCulture),
                Megabytes(ManagedBytes()),
                Megabytes(ResidentBytes()),
                exceptions.ToString(CultureInfo.InvariantCulture),
                unfinished.ToString(CultureInfo.InvariantCulture),
                clock.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture),
            ];
            table.Add(row);
            Console.WriteLine(string.Join("  ", row));
        }

        Console.WriteLine();
        string rendered = table.Render();
        Console.Write(rendered);
        ResultsFile.Write("soak", "# Soak benchmark\n\n" + string.Format(CultureInfo.InvariantCulture,
            "`dotnet run -c Release --project bench/MergeDuel.Bench -- soak --matches {0}`: {0} headless bot-against-bot matches in one process, each in a fresh world; the managed heap after a full collection and the resident memory, every {1} matches.\n\n", matches, every) + rendered);
        // Only exceptions turn the exit code to 1; unfinished matches show in the table but leave
        // it 0.
        return exceptions == 0 ? 0 : 1;
    }

    private static long ManagedBytes()
    {
        // Objects with finalizers survive the first collection; once their finalizers have run,
        // the second can reclaim them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static long ResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }

    /// <summary>
    /// Divides by 1,048,576, so 1,572,864 bytes print as 1.5.
    /// </summary>
    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
