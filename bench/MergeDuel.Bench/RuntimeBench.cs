namespace MergeDuel.Bench;

/// <summary>The runtime benchmark: a world of objects with an updating behaviour each.</summary>
public static class RuntimeBench
{
    public static int Run(string[] args)
    {
        Console.WriteLine("runtime benchmark not built yet");
        return 1;
    }
}
