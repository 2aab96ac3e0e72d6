/*
 * Measures three worlds in turn, each disposed before the next is built: movers alone, movers with
 * tickers and a clicked UI, and movers with a spawner. FrameMeasurement.Take warms each world up
 * and averages its frames; Run gathers the results, has FormatTable lay them out, then prints the
 * table and hands it to ResultsFile.Write. The --bdn branch returns before any of this and leaves
 * the results table untouched.
 */
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace MergeDuel.Bench;

/// <summary>
/// The runtime benchmark: a world of 2,000 objects, each with a behaviour that moves its transform, stepped frame
/// by frame. Prints time and managed bytes per steady frame as a table; <c>--bdn</c> runs the same frame under
/// BenchmarkDotNet instead, <c>--quick</c> measures fewer frames.
/// </summary>
public static class RuntimeBench
{
    public const int Movers = 2000;
    public const int Tickers = 200;
    public const int SpawnsPerFrame = 10;

    public static int Run(string[] args)
    {
        if (args.Contains("--bdn"))
        {
            // In process: the benchmark needs no separate build of itself.
            var config = DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
            BenchmarkRunner.Run<RuntimeStepBenchmarks>(config);
            return 0;
        }

        int frames = args.Contains("--quick") ? 2_000 : 20_000;
        var results = new List<FrameMeasurement>();
        FrameMeasurement churn;
        using (var world = new MoverWorld(Movers, 0, withUi: false))
            results.Add(FrameMeasurement.Take($"{Movers:N0} movers", world, frames));
        using (var world = new MoverWorld(Movers, Tickers, withUi: true))
        {
            results.Add(FrameMeasurement.Take($"{Movers:N0} movers + {Tickers} routines and repeating calls + pressed UI", world, frames));
            // Clicks also counts the 120 set-up frames, two full 60-frame pointer cycles, so zero
            // means no press ever reached a button and the row says little about UI cost.
            if (world.Clicks == 0) Console.WriteLine("warning: the pointer never clicked a row");
        }
        // Copies live 0.5 s, about 30 frames, so the 120 set-up frames reach a level of some 300
        // live copies before measuring, with creation and destruction in balance.
        using (var world = new MoverWorld(Movers, 0, withUi: false, SpawnsPerFrame))
            churn = FrameMeasurement.Take($"{Movers:N0} movers + {SpawnsPerFrame} copies made and destroyed per frame", world, frames);
        results.Add(churn);

        string table = FormatTable(results);
        Console.WriteLine(table);
        ResultsFile.Write("runtime", "# Runtime benchmark\n\n`dotnet run -c Release --project bench/MergeDuel.Bench -- runtime`\n\n"
            + $"A world of {Movers:N0} objects, each with a behaviour that moves its transform every frame, stepped at 1/60 s.\n\n" + table + "\n");
        // Record structs compare by value, so the churn row, which is expected to allocate, is
        // skipped by its equal contents.
        foreach (var r in results)
            if (r != churn && r.bytesPerFrame > 0) Console.WriteLine($"warning: steady frames of \"{r.scenario}\" allocate");
        Console.WriteLine($"one copy made and destroyed costs {churn.bytesPerFrame / SpawnsPerFrame:N0} bytes");
        return 0;
    }

    private static string FormatTable(List<FrameMeasurement> results)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new System.Text.StringBuilder();
        s.AppendLine("| world | frames | µs per frame | bytes per frame | GCs (gen0/1/2) |");
        s.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var r in results)
            s.AppendLine(string.Format(c, "| {0} | {1:N0} | {2:F1} | {3:F1} | {4}/{5}/{6} |",
                r.scenario, r.frames, r.microsecondsPerFrame, r.bytesPerFrame, r.gen0, r.gen1, r.gen2));
        // The trailing line break goes because the caller adds its own.
        return s.ToString().TrimEnd();
    }
}
