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

    // mallopt's M_ARENA_MAX and M_MMAP_THRESHOLD.
    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;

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

    /// <summary>
    /// Has every block of at least <paramref name="bytes"/> mapped on its own, so a texture's or an image's pixels go
    /// back to the system the moment they are freed instead of leaving a hole in the heap. Setting it also stops glibc
    /// raising the threshold after each such free, which would send the next page's pixels into the heap.
    /// </summary>
    public static void MapLargeBlocks(int bytes)
    {
        try
        {
            _ = mallopt(MmapThreshold, bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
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
