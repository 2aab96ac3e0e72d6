/*
 * Checks the static Random class as driven by the current runtime: replay from a seed, the bounds
 * of integer and float ranges, and shuffling. Each test creates its runtime before drawing and
 * disposes it at the end of the scope.
 */
namespace MergeDuel.Engine.Tests.Services;

public sealed class RandomTests
{
    private static List<float> Draws(int seed)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        var draws = new List<float>();
        for (int i = 0; i < 20; i++) draws.Add(Random.Range(0, 1000));
        for (int i = 0; i < 20; i++) draws.Add(Random.Range(-1f, 1f));
        draws.Add(Random.NewGuid().GetHashCode());
        return draws;
    }

    [Fact]
    public void A_seed_replays_the_same_draws_and_another_seed_does_not()
    {
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_reach_every_other_value()
    {
        using var runtime = new Runtime();
        var seen = new int[6];
        for (int i = 0; i < 6000; i++) seen[Random.Range(0, 5)]++;
        Assert.Equal(0, seen[5]);
        // 6000 draws over five values average 1200 each, with a standard deviation near 31, so
        // these bounds leave ample room for chance.
        for (int v = 0; v < 5; v++) Assert.InRange(seen[v], 1000, 1400);

        Assert.Equal(3, Random.Range(3, 3));
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(7, Random.Range(7, 2));
        // This span is wider than an int can hold, so subtracting the bounds in int arithmetic
        // would overflow.
        for (int i = 0; i < 1000; i++) Assert.InRange(Random.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends_and_shuffles_keep_every_element()
    {
        using var runtime = new Runtime();
        for (int i = 0; i < 5000; i++) Assert.InRange(Random.Range(2f, 2.5f), 2f, 2.5f);
        Assert.Equal(4f, Random.Range(4f, 4f));

        var items = Enumerable.Range(0, 50).ToList();
        var shuffled = Random.Shuffled(items);
        Assert.NotEqual(items, shuffled);
        // The source is ascending, so sorting exposes a lost or duplicated element.
        Assert.Equal(items, shuffled.OrderBy(x => x));
    }
}
