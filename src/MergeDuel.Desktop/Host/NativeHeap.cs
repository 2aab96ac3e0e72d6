using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The C heap that Skia, raylib and the software GL allocate from. glibc keeps what they free in one arena per
/// thread that ever allocated, so a start that paints on every core would keep that many arenas' worth of freed
/// pixel buffers; fewer arenas and a trim after the burst hand those pages back. Other C libraries: no effect.
/// </summary>
public static class NativeHeap
{
    private const string Libc = "libc";

    // mallopt's M_ARENA_MAX.
    private const int ArenaMax = -8;

    /// <summary>Caps the arenas new threads may create; call before the painting threads start.</summary>
    public static void LimitArenas(int most)
    {
        try
        {
            _ = mallopt(ArenaMax, most);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator manages its own pages.
        }
    }

    /// <summary>Returns the heap's free pages to the system.</summary>
    public static void Trim()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport(Libc)]
    private static extern int mallopt(int param, int value);

    [DllImport(Libc)]
    private static extern int malloc_trim(nuint pad);
}
