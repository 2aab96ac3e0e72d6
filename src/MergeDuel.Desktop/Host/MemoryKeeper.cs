using System.Globalization;
using System.Runtime;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Gives memory back once a burst of loading and painting is over. The start (and each return to the lobby)
/// allocates large pixel buffers that the collector would otherwise keep committed through a quiet lobby, where no
/// full collection ever runs; so, once nothing has been painted or loaded for a moment, one compacting collection
/// returns the managed heap's free space and the C heap's freed pages to the system. Never during a match.
/// </summary>
public sealed class MemoryKeeper
{
    public const string Prefix = "Memory: ";

    // Half a second of quiet frames at 60 a second: long enough that the next screen's pictures are all uploaded.
    private const int QuietFrames = 30;

    private readonly LogSink _log;
    private readonly string _noCompactionScene;
    private readonly Action? _housekeeping;
    private Scene? _newest;
    private bool _burst = true;
    private int _quiet;

    /// <param name="noCompactionScene">The scene in which no collection may pause a frame (the match).</param>
    /// <param name="housekeeping">Run in the same quiet moment, just before the collection, so what it frees goes back too.</param>
    public MemoryKeeper(LogSink log, string noCompactionScene, Action? housekeeping = null)
    {
        _log = log;
        _noCompactionScene = noCompactionScene;
        _housekeeping = housekeeping;
    }

    /// <summary>Collections made by this keeper so far.</summary>
    public int Compactions { get; private set; }

    /// <summary>
    /// Call once a frame, after it is presented; <paramref name="busy"/> while pictures are still being painted or
    /// uploaded. True on the frame it collected.
    /// </summary>
    public bool AfterFrame(SceneRegistry scenes, bool busy)
    {
        int count = scenes.sceneCount;
        Scene? newest = count > 0 ? scenes.GetSceneAt(count - 1) : null;
        if (!ReferenceEquals(newest, _newest))
        {
            _newest = newest;
            _burst = true;
            _quiet = 0;
        }

        if (busy)
        {
            _burst = true;
            _quiet = 0;
            return false;
        }

        if (!_burst || (newest != null && newest.name == _noCompactionScene)) return false;
        if (++_quiet < QuietFrames) return false;
        _burst = false;
        _quiet = 0;
        _housekeeping?.Invoke();
        Compact();
        Compactions++;
        _log.Write(LogType.Log, Describe("after the loading burst"));
        return true;
    }

    /// <summary>
    /// One line for the log: the managed heap's committed and live sizes. Live is taken from the last full
    /// collection, so it is exact right after <see cref="Compact"/>.
    /// </summary>
    public static string Describe(string when)
    {
        GCMemoryInfo full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        GCMemoryInfo any = GC.GetGCMemoryInfo(GCKind.Any);
        long live = full.Index > 0 ? full.PromotedBytes : GC.GetTotalMemory(false);
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"{Prefix}managed {Mb(any.TotalCommittedBytes):F1} MB committed, {Mb(live):F1} MB live, {Mb(GC.GetTotalMemory(false)):F1} MB in use, {GC.CollectionCount(2)} full collections ({when})");
    }

    /// <summary>The managed heap's figures as the game closes: committed as it stood, live after a full collection.</summary>
    public static string DescribeOnClosing()
    {
        long committed = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
        long live = GC.GetTotalMemory(forceFullCollection: true);
        return string.Create(CultureInfo.InvariantCulture, $"{Prefix}managed {Mb(committed):F1} MB committed, {Mb(live):F1} MB live, {GC.CollectionCount(2)} full collections (on closing)");
    }

    /// <summary>
    /// Skia's caches emptied (painting leaves blurred masks and glyph images there, up to tens of MB), then a
    /// blocking, compacting full collection that decommits what it frees, then the C heap trimmed.
    /// </summary>
    public static void Compact()
    {
        SkiaSharp.SKGraphics.PurgeAllCaches();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}
