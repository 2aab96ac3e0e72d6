using System.Diagnostics;
using System.Globalization;
using MergeDuel.Game.Audio;

namespace MergeDuel.Bench;

/// <summary>
/// What the game's sounds cost to make: for the music and for every effect, the time to synthesise it (best and
/// median of a few runs, on one thread, as the background warm-up makes each), the memory it allocates and the size
/// of the clip it leaves. Writes its table to bench/results/sound.md. Options: --runs N (default 5).
/// </summary>
public static class SoundBench
{
    public static int Run(string[] args)
    {
        int runs = 5;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Length: runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.WriteLine("usage: sound [--runs N]");
                    return 2;
            }
        }

        var table = new MarkdownTable("sound", "clip s", "clip MB", "best ms", "median ms", "allocated MB");
        double totalBest = 0;
        foreach (var (key, variants) in SoundContent.Sounds)
        {
            for (int v = 0; v < variants.Length; v++)
            {
                Func<float[]> recipe = variants[v].Samples;
                var times = new double[runs];
                float[] samples = [];
                long allocated = 0;
                for (int r = 0; r < runs; r++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var clock = Stopwatch.StartNew();
                    samples = recipe();
                    times[r] = clock.Elapsed.TotalMilliseconds;
                    allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                }

                Array.Sort(times);
                totalBest += times[0];
                string name = variants.Length > 1 ? $"{key} ({v + 1})" : key;
                table.Add(
                    name,
                    (samples.Length / (double)variants[v].Rate).ToString("0.00", CultureInfo.InvariantCulture),
                    (samples.Length * sizeof(float) / 1e6).ToString("0.00", CultureInfo.InvariantCulture),
                    times[0].ToString("0.0", CultureInfo.InvariantCulture),
                    times[runs / 2].ToString("0.0", CultureInfo.InvariantCulture),
                    (allocated / 1e6).ToString("0.00", CultureInfo.InvariantCulture));
            }
        }

        string text = string.Format(CultureInfo.InvariantCulture,
            "# Sound synthesis benchmark\n\n`dotnet run -c Release --project bench/MergeDuel.Bench -- sound`\n\n"
            + "{0} runs each, one thread ({1} processors, .NET {2}); every sound together: {3:0} ms at best.\n\n{4}",
            runs, Environment.ProcessorCount, Environment.Version, totalBest, table.Render());
        Console.Write(text);
        ResultsFile.Write("sound", text);
        return 0;
    }
}
