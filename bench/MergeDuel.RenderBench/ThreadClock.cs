using System.Runtime.InteropServices;

namespace MergeDuel.RenderBench;

/// <summary>
/// The calling thread's own CPU time: on a shared machine a loop timed by the wall clock is also charged for the
/// moments another process held its core, and the loops would be compared by their luck.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double NowMs()
    {
        if (clock_gettime(ThreadCpuTime, out TimeSpec t) != 0) return Environment.TickCount64;
        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
