using BenchmarkDotNet.Attributes;

namespace MergeDuel.Bench;

/// <summary>One frame of the mover world under BenchmarkDotNet, with allocations counted by its memory diagnoser.</summary>
[MemoryDiagnoser]
public class RuntimeStepBenchmarks
{
    private MoverWorld _world = null!;

    [Params(false, true)]
    public bool WithTimersAndUi { get; set; }

    [GlobalSetup]
    public void Setup() =>
        _world = WithTimersAndUi ? new MoverWorld(RuntimeBench.Movers, RuntimeBench.Tickers, withUi: true)
            : new MoverWorld(RuntimeBench.Movers, 0, withUi: false);

    [Benchmark]
    public void Step() => _world.Step();

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
