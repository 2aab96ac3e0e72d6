namespace MergeDuel.Bench;

/// <summary>The whole-match simulator: bot against bot and a scripted user, over many seeds.</summary>
public static class MatchBench
{
    public static int Run(string[] args)
    {
        Console.WriteLine("match simulator not built yet");
        return 1;
    }
}
