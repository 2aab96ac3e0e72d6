using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Packs small pictures into a few large textures, so a frame of many different sprites is drawn in a few batches
/// instead of one per texture change. Each picture gets a margin copied from its own edge pixels, so bilinear
/// sampling never mixes neighbours. Pages have no mipmaps: shrunk copies of a picture are packed beside it
/// instead (see <see cref="SpriteTexture"/>), so adding a picture never rebuilds a whole page. Pages are wide and
/// half as tall, filled where each picture's top ends lowest; once a burst of loading is over the last page is cut
/// down to the rows it uses and later pages begin short, since the software GL keeps every page in memory and
/// empty room is memory. Needs a window.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    public const int PageWidth = 2048;
    public const int PageHeight = 1024;
    // Bilinear sampling reaches half a texel past a picture's edge; four stretched edge texels leave room to spare.
    public const int Margin = 4;

    /// <summary>Pictures larger than this on a side get a texture of their own.</summary>
    public const int LargestPiece = 512;

    /// <summary>The height of pages begun after a trim: the pictures that come late are few.</summary>
    public const int LatePageHeight = 256;

    private readonly List<Texture2D> _pages = new();
    private readonly SkylinePacker _packer = new(PageWidth, PageHeight);
    private long _used;
    private int _newPageHeight = PageHeight;

    public static bool Fits(int width, int height) => width <= LargestPiece && height <= LargestPiece && width > 0 && height > 0;

    /// <summary>Texels the pages hold, used or not.</summary>
    public long PageTexels
    {
        get
        {
            long texels = 0;
            foreach (Texture2D page in _pages) texels += (long)page.Width * page.Height;
            return texels;
        }
    }

    public int PageCount => _pages.Count;

    /// <summary>The share of the pages' texels that pictures and their margins cover.</summary>
    public double UsedShare => _pages.Count == 0 ? 0 : (double)_used / PageTexels;

    /// <summary>
    /// Copies <paramref name="image"/> into a page (the image is not freed here), with its half and quarter size
    /// copies beside it when it is large enough to be drawn that small and <paramref name="copies"/> asks for them
    /// (1: the picture alone, 2: with its half, 4: with its half and quarter).
    /// </summary>
    public SpriteTexture Add(Image image, int border, int copies = 4)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Image rgba = Raylib.ImageCopy(image);
            Raylib.ImageFormat(ref rgba, PixelFormat.UncompressedR8G8B8A8);
            try
            {
                return Add(rgba, border, copies);
            }
            finally
            {
                Raylib.UnloadImage(rgba);
            }
        }

        int w = image.Width, h = image.Height;
        bool half = copies >= 2 && w >= 32 && h >= 32, quarter = copies >= 4 && w >= 64 && h >= 64;
        int cellW = Cell(w), cellH = Cell(h);
        int halfW = half ? Cell(w / 2) : 0, halfH = half ? Cell(h / 2) : 0;
        int quarterH = quarter ? Cell(h / 4) : 0;

        // The full picture with its half above its quarter to its right: one block, so all three share a page.
        int blockW = cellW + halfW, blockH = Math.Max(cellH, halfH + quarterH);
        (int page, int x, int y) = _packer.Place(blockW, blockH, _newPageHeight);
        _used += (long)blockW * blockH;
        while (page >= _pages.Count) NewPage(_packer.HeightOf(page));
        Texture2D texture = _pages[page];
        Rectangle full = Upload(texture, image, x, y);
        return new SpriteTexture(
            texture,
            full,
            border,
            half ? Shrunk(texture, image, 2, x + cellW, y) : default,
            quarter ? Shrunk(texture, image, 4, x + cellW, y + halfH) : default);
    }

    private static Rectangle Shrunk(Texture2D texture, Image image, int divisor, int x, int y)
    {
        Image copy = Raylib.ImageCopy(image);
        Raylib.ImageResize(ref copy, Math.Max(1, image.Width / divisor), Math.Max(1, image.Height / divisor));
        try
        {
            return Upload(texture, copy, x, y);
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
    }

    /// <summary>Writes the picture and its stretched edges at (x, y) of the page; returns where the picture itself lies.</summary>
    private static unsafe Rectangle Upload(Texture2D texture, Image image, int x, int y)
    {
        int w = image.Width, h = image.Height;
        int cellW = Cell(w), cellH = Cell(h);
        nuint bytes = (nuint)cellW * (nuint)cellH * 4;
        // The padded cell lives only until the card has it, in C memory, so it never lingers in the managed heap.
        uint* cell = (uint*)NativeMemory.Alloc(bytes);
        try
        {
            uint* source = (uint*)image.Data;
            for (int cy = 0; cy < cellH; cy++)
            {
                uint* from = source + ((long)Math.Clamp(cy - Margin, 0, h - 1) * w);
                uint* to = cell + ((long)cy * cellW);
                uint left = from[0], right = from[w - 1];
                for (int cx = 0; cx < Margin; cx++) to[cx] = left;
                Buffer.MemoryCopy(from, to + Margin, (long)w * 4, (long)w * 4);
                for (int cx = Margin + w; cx < cellW; cx++) to[cx] = right;
            }

            Raylib.UpdateTextureRec(texture, new Rectangle(x, y, cellW, cellH), cell);
        }
        finally
        {
            NativeMemory.Free(cell);
        }

        return new Rectangle(x + Margin, y + Margin, w, h);
    }

    /// <summary>
    /// Cuts the last page down to the rows its pictures reach, copying it into a shorter texture, and begins later
    /// pages short. Returns the texture that was replaced and its replacement (the same pictures at the same
    /// texels), or null when there was nothing worth cutting.
    /// </summary>
    public (Texture2D Old, Texture2D New)? TrimLastPage()
    {
        _newPageHeight = LatePageHeight;
        if (_pages.Count == 0) return null;
        int last = _pages.Count - 1;
        Texture2D old = _pages[last];
        int height = Math.Min(old.Height, (_packer.Trim(last) + Margin - 1) / Margin * Margin);
        if (height >= old.Height - LatePageHeight / 2) return null;

        Image pixels = Raylib.LoadImageFromTexture(old);
        Raylib.ImageCrop(ref pixels, new Rectangle(0, 0, PageWidth, height));
        Texture2D cut = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(cut, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(cut, TextureWrap.Clamp);
        Raylib.UnloadTexture(old);
        _pages[last] = cut;
        return (old, cut);
    }

    private void NewPage(int height)
    {
        Image blank = Raylib.GenImageColor(PageWidth, height, new Color(0, 0, 0, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _pages.Add(texture);
    }

    /// <summary>A picture's side with its margins, rounded up to the margin so cells stay aligned.</summary>
    private static int Cell(int side) => (side + (3 * Margin) - 1) / Margin * Margin;

    public void Dispose()
    {
        foreach (Texture2D page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
    }
}
