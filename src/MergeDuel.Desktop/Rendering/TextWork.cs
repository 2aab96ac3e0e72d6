using System.Diagnostics;
using System.Globalization;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Running totals of what drawing text has cost: time shaping (font lookups included), fontconfig lookups and
/// their time, time rasterising and uploading glyphs, and atlas pages made. Two snapshots say what a frame did.
/// </summary>
public readonly record struct TextWork(long ShapeTicks, int Lookups, long LookupTicks, long RasterTicks, long UploadTicks, int Pages)
{
    /// <summary>What happened between <paramref name="before"/> and this snapshot, for a log line.</summary>
    public string Since(TextWork before) => string.Create(CultureInfo.InvariantCulture,
        $"shaping {Ms(ShapeTicks - before.ShapeTicks):F1} ms, {Lookups - before.Lookups} font lookups in {Ms(LookupTicks - before.LookupTicks):F1} ms, "
        + $"glyphs rasterised in {Ms(RasterTicks - before.RasterTicks):F1} ms and uploaded in {Ms(UploadTicks - before.UploadTicks):F1} ms, "
        + $"{Pages - before.Pages} atlas pages made");

    private static double Ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;
}
