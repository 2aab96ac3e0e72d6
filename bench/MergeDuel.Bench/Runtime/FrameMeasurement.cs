using System.Diagnostics;

namespace MergeDuel.Bench;

/// <summary>Time and managed bytes per steady frame, averaged over many frames on this thread.</summary>
internal readonly record struct FrameMeasurement(string scenario, int frames, double microsecondsPerFrame,
    double bytesPerFrame, int gen0, int gen1, int gen2)
{
    public static FrameMeasurement Take(string scenario, MoverWorld world, int frames)
    {
        // Long enough for the tiered JIT to settle on optimised code before anything is counted.
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames / 4 || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 1.5; i++) world.Step();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) world.Step();
        TimeSpan elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameMeasurement(scenario, frames, elapsed.TotalMicroseconds / frames, (double)bytes / frames,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);
    }
}
