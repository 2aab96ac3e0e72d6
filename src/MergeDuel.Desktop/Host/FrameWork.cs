using System.Globalization;
using System.Runtime;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Running totals of the work that can make one frame long: methods compiled, time the collector paused the
/// game, collections, pictures uploaded, texts shaped and glyphs rasterised. Two snapshots a frame apart say what that frame did.
/// </summary>
public readonly record struct FrameWork(long Methods, TimeSpan Compiling, TimeSpan Paused, int Gen0, int Gen1, int Gen2, int Uploaded, int Shaped, int Glyphs)
{
    /// <param name="uploaded">Pictures uploaded to the card so far, or 0 before the renderer exists.</param>
    /// <param name="shaped">Texts shaped so far, or 0 before the renderer exists.</param>
    /// <param name="glyphs">Glyphs rasterised so far, or 0 before the renderer exists.</param>
    public static FrameWork Now(int uploaded, int shaped, int glyphs) => new(
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
        System.Runtime.JitInfo.GetCompilationTime(currentThread: false),
        GC.GetTotalPauseDuration(),
        GC.CollectionCount(0),
        GC.CollectionCount(1),
        GC.CollectionCount(2),
        uploaded,
        shaped,
        glyphs);

    /// <summary>What happened between <paramref name="before"/> and this snapshot, for a log line.</summary>
    public string Since(FrameWork before) => string.Create(CultureInfo.InvariantCulture,
        $"{Methods - before.Methods} methods compiled in {(Compiling - before.Compiling).TotalMilliseconds:F0} ms, "
        + $"{(Paused - before.Paused).TotalMilliseconds:F0} ms paused by {Gen0 - before.Gen0}/{Gen1 - before.Gen1}/{Gen2 - before.Gen2} collections, "
        + $"{Uploaded - before.Uploaded} pictures uploaded, {Shaped - before.Shaped} texts shaped, "
        + $"{Glyphs - before.Glyphs} glyphs rasterised");
}
