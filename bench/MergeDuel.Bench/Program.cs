/*
 * Dispatches on the first argument, matched exactly and case-sensitively, to one benchmark's Run,
 * whose result becomes the process exit code.
 */
namespace MergeDuel.Bench;

/// <summary>Benchmark entry: the first argument picks the benchmark, the rest go to it.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // No arguments match no case, so the default prints the usage and returns 2, as soak and
        // sound do for an unknown option.
        string command = args.Length > 0 ? args[0] : "";
        string[] rest = args.Length > 1 ? args[1..] : [];
        switch (command)
        {
            case "runtime": return RuntimeBench.Run(rest);
            case "match": return MatchBench.Run(rest);
            case "soak": return SoakBench.Run(rest);
            case "newcomer": return NewcomerBench.Run(rest);
            case "sound": return SoundBench.Run(rest);
            case "store": return StoreBench.Run(rest);
            default:
                Console.WriteLine("usage: MergeDuel.Bench runtime [--quick] | match [options] | soak [--matches N] | newcomer [--out FILE] | sound [--runs N] | store [runs]");
                return 2;
        }
    }
}
