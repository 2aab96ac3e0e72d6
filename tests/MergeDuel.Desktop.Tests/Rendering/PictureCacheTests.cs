/*
 * Checks that painted pictures survive a round trip through a disk cache, that unusable cache
 * files are painted again, and that background painting neither repeats work nor hands out
 * unfinished pictures. PictureDiskCache stores pictures by path, PictureSource falls back from
 * that cache to a paint function, and PaintAhead runs a source on worker threads. The tests inject
 * paint functions that count their calls, so the count tells a picture read from disk from one
 * painted. Files go under a temporary root that Dispose removes.
 */
using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>The disk cache of painted pictures and the painting ahead that fills it, without a window.</summary>
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives every case its own
    /// folder and parallel runs cannot see each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "merge-duel-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a case that stores nothing may leave
        // none.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private PictureDiskCache Cache(string build = "build-a") => new(Path.Combine(_root, build));

    /// <summary>
    /// Four bytes per pixel, with a border of 3. Neighbouring bytes differ by 7 modulo 256, so
    /// shifted or reordered pixels show up in a comparison, and a different seed changes every
    /// byte.
    /// </summary>
    private static PaintedPicture Picture(int width, int height, byte seed) =>
        new(width, height, 3, Enumerable.Range(0, width * height * 4).Select(i => (byte)((i * 7) + seed)).ToArray());

    [Fact]
    public void A_stored_picture_reads_back_exactly_and_another_path_reads_as_missing()
    {
        PictureDiskCache cache = Cache();
        PaintedPicture picture = Picture(5, 3, 1);
        cache.Write("Units/Archer", picture);

        PaintedPicture? read = cache.Read("Units/Archer");
        Assert.NotNull(read);
        Assert.Equal((5, 3, 3), (read.Width, read.Height, read.Border));
        Assert.Equal(picture.Rgba, read.Rgba);
        Assert.Null(cache.Read("Units/Mage"));
        // Another build name means another folder, so pictures painted by one build are not served
        // to the next.
        Assert.Null(Cache("build-b").Read("Units/Archer"));
    }

    public static TheoryData<string> Damages => new() { "flip a pixel byte", "cut short", "empty", "garbage", "longer" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_never_shown_and_is_painted_again(string damage)
    {
        PictureDiskCache cache = Cache();
        cache.Write("Boss/Zodd", Picture(16, 16, 9));
        string file = cache.FileFor("Boss/Zodd");
        byte[] bytes = File.ReadAllBytes(file);
        // Each arm gives Read a different reason to refuse. The garbage keeps the original length,
        // so a size check alone would not catch it, and the default arm appends three bytes after
        // otherwise intact content.
        byte[] damaged = damage switch
        {
            "flip a pixel byte" => Flip(bytes, bytes.Length - 9),
            "cut short" => bytes[..(bytes.Length / 2)],
            "empty" => Array.Empty<byte>(),
            "garbage" => Enumerable.Repeat((byte)0x5A, bytes.Length).ToArray(),
            _ => bytes.Concat(new byte[] { 1, 2, 3 }).ToArray(),
        };
        File.WriteAllBytes(file, damaged);
        Assert.Null(cache.Read("Boss/Zodd"));

        int painted = 0;
        var source = new PictureSource(cache, path => { painted++; return Picture(16, 16, 9); });
        Assert.Equal(Picture(16, 16, 9).Rgba, source.Get("Boss/Zodd").Rgba);
        Assert.Equal(1, painted);
        // Painted again means stored again: the next read is sound.
        Assert.NotNull(cache.Read("Boss/Zodd"));
    }

    [Fact]
    public void A_file_stored_for_one_path_is_not_shown_for_another()
    {
        PictureDiskCache cache = Cache();
        cache.Write("UI/a", Picture(2, 2, 1));
        // The copy is a perfectly intact file, so Read can only refuse it by tying the content to
        // the path it was stored for.
        File.Copy(cache.FileFor("UI/a"), cache.FileFor("UI/b"));
        Assert.Null(cache.Read("UI/b"));
    }

    [Theory]
    [InlineData("/home/x/.cache", "/home/x", "/home/x/.cache/merge-duel")]
    [InlineData(null, "/home/x", "/home/x/.cache/merge-duel")]
    [InlineData("relative/cache", "/home/x", "/home/x/.cache/merge-duel")]
    [InlineData("", "", null)]
    public void The_cache_lives_under_the_users_cache_folder(string? xdg, string home, string? expected)
    {
        Assert.Equal(expected, PictureDiskCache.ResolveRoot(xdg, home));
    }

    [Fact]
    public void A_second_start_paints_nothing_and_follows_the_order_of_the_first()
    {
        PictureDiskCache cache = Cache();
        string[] paths = { "UI/one", "UI/two", "Boss/Tiny", "Effects/fire" };
        int painted = 0;
        PaintedPicture Paint(string path)
        {
            // Two workers may paint at the same moment, so a plain increment could lose a count.
            Interlocked.Increment(ref painted);
            return Picture(4, 4, (byte)path.Length);
        }

        var first = new PaintAhead(new PictureSource(cache, Paint), workers: 2);
        first.Enqueue(paths);
        first.WaitIdle();
        Assert.Equal(4, painted);
        // This path was never queued, so Take paints it on demand and brings the total to five.
        first.Take("UI/later");
        first.NoteDrawn("UI/later");
        first.NoteDrawn("UI/one");
        first.Dispose();

        var second = new PaintAhead(new PictureSource(cache, Paint), workers: 2);
        // The remembered order is the order of drawing, not of queueing: UI/later comes first
        // although it was painted last.
        Assert.Equal(new[] { "UI/later", "UI/one" }, second.RememberedPaths);
        second.Enqueue(second.RememberedPaths);
        // UI/one is now queued twice, yet the read count below stays at five: four paths plus
        // UI/later.
        second.Enqueue(paths);
        second.WaitIdle();
        foreach (string path in paths) Assert.Equal(Picture(4, 4, (byte)path.Length).Rgba, second.Take(path).Rgba);
        Assert.Equal(5, painted);
        Assert.Equal(0, second.Source.PaintedCount);
        Assert.Equal(5, second.Source.ReadCount);
    }

    [Fact]
    public async Task A_picture_taken_while_it_is_being_painted_is_waited_for_not_painted_twice()
    {
        using var gate = new ManualResetEventSlim(false);
        int painted = 0;
        // Without a disk cache every picture must come from the paint function, which blocks on
        // the gate to hold the painting half done.
        var ahead = new PaintAhead(new PictureSource(null, path =>
        {
            Interlocked.Increment(ref painted);
            gate.Wait();
            return Picture(2, 2, 5);
        }), workers: 1);
        ahead.Enqueue(new[] { "Boss/Vixen" });
        // Waits until the worker is inside the paint function; taking earlier could let Take start
        // the painting itself and miss the case under test.
        SpinWait.SpinUntil(() => Volatile.Read(ref painted) == 1);

        Task<PaintedPicture> taken = Task.Run(() => ahead.Take("Boss/Vixen"));
        // The delay gives a wrongly early Take time to finish. A correct one is still blocked, so
        // the delay ends first.
        await Task.WhenAny(taken, Task.Delay(100));
        Assert.False(taken.IsCompleted, "the picture was handed out before its painting finished");
        gate.Set();
        Assert.Equal(Picture(2, 2, 5).Rgba, (await taken).Rgba);
        ahead.WaitIdle();
        Assert.Equal(1, painted);

        // Once taken, the worker's copy is let go; a path taken first is not painted again by the queue.
        ahead.Take("UI/now");
        ahead.Enqueue(new[] { "UI/now" });
        ahead.WaitIdle();
        Assert.Equal(2, painted);
        // Passes when nothing is finished or when the finished path is another one; only UI/now
        // being offered again fails.
        Assert.False(ahead.TryTakeFinished(out string finished) && finished == "UI/now");
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        // XOR with 0xFF inverts all eight bits, so the byte is certain to change whatever it held.
        copy[at] ^= 0xFF;
        return copy;
    }
}
