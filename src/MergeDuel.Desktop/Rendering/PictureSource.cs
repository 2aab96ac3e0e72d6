using MergeDuel.Desktop.Art;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// A sprite path's picture: read from the disk cache when it holds a sound copy, else painted and stored there.
/// Pure apart from the cache files, so any thread may ask.
/// </summary>
public sealed class PictureSource
{
    private readonly Func<string, PaintedPicture> _paint;
    private readonly PictureDiskCache? _disk;
    private int _painted;
    private int _read;

    public PictureSource(PictureDiskCache? disk, Func<string, PaintedPicture>? paint = null)
    {
        _disk = disk;
        _paint = paint ?? PaintWithArt;
    }

    /// <summary>Pictures painted (not read from disk) so far.</summary>
    public int PaintedCount => Volatile.Read(ref _painted);

    /// <summary>Pictures read back from the disk cache so far.</summary>
    public int ReadCount => Volatile.Read(ref _read);

    public PictureDiskCache? Disk => _disk;

    /// <summary>One line for the log: how many pictures were painted and how many came from the cache.</summary>
    public string Summary => $"Pictures: {PaintedCount} painted, {ReadCount} read from the cache";

    public PaintedPicture Get(string path)
    {
        PaintedPicture? stored = _disk?.Read(path);
        if (stored != null)
        {
            Interlocked.Increment(ref _read);
            return stored;
        }

        PaintedPicture painted = _paint(path);
        Interlocked.Increment(ref _painted);
        _disk?.Write(path, painted);
        return painted;
    }

    /// <summary>The art library's picture of a path as straight RGBA.</summary>
    public static PaintedPicture PaintWithArt(string path)
    {
        PaintedArt art = ArtLibrary.PaintCanvas(path);
        using ArtCanvas canvas = art.Canvas;
        return new PaintedPicture(canvas.PixelWidth, canvas.PixelHeight, art.Border, canvas.ToRgba8());
    }
}
