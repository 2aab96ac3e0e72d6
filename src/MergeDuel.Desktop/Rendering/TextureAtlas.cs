using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Packs small pictures into a few large textures, so a frame of many different sprites is drawn in a few batches
/// instead of one per texture change. Each picture gets a margin copied from its own edge pixels, so bilinear
/// sampling never mixes neighbours. Pages have no mipmaps: shrunk copies of a picture are packed beside it
/// instead (see <see cref="SpriteTexture"/>), so adding a picture never rebuilds a whole page. Needs a window.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Margin = 8;

    /// <summary>Pictures larger than this on a side get a texture of their own.</summary>
    public const int LargestPiece = 512;

    private readonly List<Texture2D> _pages = new();
    private int _x;
    private int _y;
    private int _shelf;

    public static bool Fits(int width, int height) => width <= LargestPiece && height <= LargestPiece && width > 0 && height > 0;

    /// <summary>
    /// Copies <paramref name="image"/> into a page (the image is not freed here), with its half and quarter size
    /// copies when it is large enough to be drawn that small.
    /// </summary>
    public SpriteTexture Add(Image image, int border)
    {
        SpriteTexture full = AddCell(image, border);
        if (image.Width < 32 || image.Height < 32) return full;
        Rectangle half = Shrunk(image, 2);
        Rectangle quarter = image.Width >= 64 && image.Height >= 64 ? Shrunk(image, 4) : default;
        // A shrunk copy that went to a newer page cannot be drawn with the same texture; it is simply not used.
        return full with
        {
            Half = half.Width > 0f && _pages[^1].Id == full.Texture.Id ? half : default,
            Quarter = quarter.Width > 0f && _pages[^1].Id == full.Texture.Id ? quarter : default,
        };
    }

    private Rectangle Shrunk(Image image, int divisor)
    {
        Image copy = Raylib.ImageCopy(image);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(ref copy, Math.Max(1, image.Width / divisor), Math.Max(1, image.Height / divisor));
        int pages = _pages.Count;
        SpriteTexture placed = AddCell(copy, 0);
        Raylib.UnloadImage(copy);
        return _pages.Count == pages ? placed.Source : default;
    }

    private SpriteTexture AddCell(Image image, int border)
    {
        int w = image.Width, h = image.Height;
        int cellW = AlignUp(w + (2 * Margin)), cellH = AlignUp(h + (2 * Margin));
        if (_pages.Count == 0 || !Reserve(cellW, cellH))
        {
            NewPage();
            Reserve(cellW, cellH);
        }

        int page = _pages.Count - 1;
        int x = _x - cellW, y = _y;
        byte[] cell = Padded(image, cellW, cellH);
        Texture2D texture = _pages[page];
        unsafe
        {
            fixed (byte* data = cell)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(x, y, cellW, cellH), data);
            }
        }

        return new SpriteTexture(texture, new Rectangle(x + Margin, y + Margin, w, h), border);
    }

    private bool Reserve(int cellW, int cellH)
    {
        if (_x + cellW > PageSize)
        {
            _x = 0;
            _y += _shelf;
            _shelf = 0;
        }

        if (_y + cellH > PageSize)
        {
            return false;
        }

        _x += cellW;
        _shelf = Math.Max(_shelf, cellH);
        return true;
    }

    private void NewPage()
    {
        Image blank = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _pages.Add(texture);
        _x = 0;
        _y = 0;
        _shelf = 0;
    }

    /// <summary>The picture in RGBA with its edge pixels stretched out into the margin.</summary>
    private static unsafe byte[] Padded(Image image, int cellW, int cellH)
    {
        Image rgba = Raylib.ImageCopy(image);
        Raylib.ImageFormat(ref rgba, PixelFormat.UncompressedR8G8B8A8);
        int w = rgba.Width, h = rgba.Height;
        var cell = new byte[cellW * cellH * 4];
        byte* source = (byte*)rgba.Data;
        for (int cy = 0; cy < cellH; cy++)
        {
            int sy = Math.Clamp(cy - Margin, 0, h - 1);
            for (int cx = 0; cx < cellW; cx++)
            {
                int sx = Math.Clamp(cx - Margin, 0, w - 1);
                int from = ((sy * w) + sx) * 4, to = ((cy * cellW) + cx) * 4;
                cell[to] = source[from];
                cell[to + 1] = source[from + 1];
                cell[to + 2] = source[from + 2];
                cell[to + 3] = source[from + 3];
            }
        }

        Raylib.UnloadImage(rgba);
        return cell;
    }

    private static int AlignUp(int v) => (v + Margin - 1) / Margin * Margin;

    public void Dispose()
    {
        foreach (Texture2D page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
    }
}
