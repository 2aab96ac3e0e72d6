namespace MergeDuel.Engine;

/// <summary>The current world's random source.</summary>
public static class Random
{
    private static RandomSource Source => Runtime.Current.Random;

    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    public static float Range(float min, float maxInclusive) => Source.Range(min, maxInclusive);

    public static float value => Source.value;

    public static Vector2 insideUnitCircle => Source.insideUnitCircle;

    public static void InitState(int seed) => Source.Reseed(seed);

    public static Guid NewGuid() => Source.NewGuid();

    /// <summary>A uniformly shuffled copy: each element gets a fresh random identifier and the copy is ordered by it.</summary>
    public static List<T> Shuffled<T>(IReadOnlyList<T> items)
    {
        var keyed = new List<(Guid key, T item)>(items.Count);
        for (int i = 0; i < items.Count; i++) keyed.Add((Source.NewGuid(), items[i]));
        keyed.Sort((a, b) => a.key.CompareTo(b.key));
        var result = new List<T>(items.Count);
        foreach (var (_, item) in keyed) result.Add(item);
        return result;
    }
}
