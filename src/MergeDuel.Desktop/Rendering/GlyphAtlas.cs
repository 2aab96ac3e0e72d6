using MergeDuel.Desktop.Platform;
using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Glyphs on the graphics card, rasterised on first use at the pixel size they are drawn at and packed in rows
/// on atlas pages that raylib draws from. Needs a window.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    // Half-height pages: the software GL keeps every page in memory, and a screen's texts rarely fill a whole one.
    private const int PageWidth = 1024;
    private const int PageHeight = 512;

    // Past this many pages the atlas starts over, so a long run of changing sizes cannot grow it without end.
    private const int MaxPages = 12;

    private readonly FontCache _fonts;
    private readonly Dictionary<long, AtlasGlyph> _glyphs = new();
    private readonly List<Texture2D> _pages = new();
    private int _x;
    private int _y;
    private int _rowHeight;

    public GlyphAtlas(FontCache fonts)
    {
        _fonts = fonts;
    }

    /// <summary>How many glyphs have been rasterised so far.</summary>
    public int MadeCount { get; private set; }

    /// <summary>Stopwatch ticks spent rasterising glyphs so far.</summary>
    public long RasterTicks { get; private set; }

    /// <summary>Stopwatch ticks spent uploading glyphs (and making pages) so far.</summary>
    public long UploadTicks { get; private set; }

    /// <summary>How many atlas pages have been made so far.</summary>
    public int PagesMade { get; private set; }

    /// <summary>Counts the times the atlas started over; places handed out before then are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>The glyph's place in the atlas, rasterising and uploading it the first time.</summary>
    public AtlasGlyph Get(int face, ushort glyph, int pixelSize)
    {
        long key = ((long)(face + 1) << 32) | ((long)glyph << 12) | (uint)pixelSize;
        if (_glyphs.TryGetValue(key, out AtlasGlyph found)) return found;
        MadeCount++;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        GlyphRaster raster = GlyphRaster.Render(_fonts, face, glyph, pixelSize);
        long rendered = System.Diagnostics.Stopwatch.GetTimestamp();
        found = Upload(raster);
        RasterTicks += rendered - start;
        UploadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - rendered;
        _glyphs[key] = found;
        return found;
    }

    public void Dispose()
    {
        foreach (Texture2D page in _pages) Raylib.UnloadTexture(page);
        _pages.Clear();
        _glyphs.Clear();
    }

    private unsafe AtlasGlyph Upload(GlyphRaster raster)
    {
        if (raster.Width == 0 || raster.Height == 0) return default;
        int width = Math.Min(raster.Width, PageWidth);
        int height = Math.Min(raster.Height, PageHeight);
        if (_x + width > PageWidth)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }

        if (_pages.Count == 0 || _y + height > PageHeight)
        {
            if (_pages.Count >= MaxPages)
            {
                // Glyphs already queued this frame still name the old pages: draw them before the pages go.
                Rlgl.DrawRenderBatchActive();
                Dispose();
                Generation++;
            }

            _pages.Add(NewPage());
            PagesMade++;
            _x = 0;
            _y = 0;
            _rowHeight = 0;
        }

        Texture2D page = _pages[^1];
        var area = new Rectangle(_x, _y, width, height);
        fixed (byte* pixels = raster.Pixels)
        {
            Raylib.UpdateTextureRec(page, area, pixels);
        }

        _x += width;
        _rowHeight = Math.Max(_rowHeight, height);
        return new AtlasGlyph(page, area, raster.OffsetX, raster.OffsetY, raster.Coloured);
    }

    private static Texture2D NewPage()
    {
        Image blank = Raylib.GenImageColor(PageWidth, PageHeight, new Color(255, 255, 255, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
