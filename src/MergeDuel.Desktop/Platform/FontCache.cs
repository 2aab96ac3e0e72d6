using Raylib_cs;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// One TrueType face rasterised at the pixel sizes actually drawn, so text stays crisp at every
/// window size. Falls back to raylib's built-in font when there is no usable file. Needs a window.
/// </summary>
public sealed class FontCache : IDisposable
{
    public const int MinPixelSize = 8;
    public const int MaxPixelSize = 256;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string? _fontPath;
    private readonly Dictionary<int, Font> _fonts = new();
    private bool _fileFailed;

    public FontCache(string? fontPath)
    {
        _fontPath = fontPath;
    }

    /// <summary>False once the font file is missing or failed to load; text then uses the built-in font.</summary>
    public bool IsScalable => _fontPath is not null && !_fileFailed;

    /// <summary>
    /// The font to draw text of the given pixel height with. Its <c>BaseSize</c> is the size it was
    /// rasterised at; draw with the requested size, which differs from it by a few percent at most.
    /// </summary>
    public Font Get(float pixelSize)
    {
        if (!IsScalable)
        {
            return Raylib.GetFontDefault();
        }

        int size = PixelSizeFor(pixelSize);
        if (_fonts.TryGetValue(size, out Font font))
        {
            return font;
        }

        font = Raylib.LoadFontEx(_fontPath!, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // raylib hands back its default font when a file cannot be read; never unload that one.
            _fileFailed = true;
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts.Add(size, font);
        return font;
    }

    /// <summary>
    /// Small sizes are rasterised exactly; larger ones snap to a few percent, which bilinear scaling
    /// hides, so resizing the window loads a bounded number of atlases rather than one per pixel.
    /// </summary>
    public static int PixelSizeFor(float pixelSize)
    {
        if (float.IsNaN(pixelSize))
        {
            return MinPixelSize;
        }

        float clamped = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        int step = clamped < 24.5f ? 1 : clamped < 48.5f ? 2 : clamped < 96.5f ? 4 : 8;
        return Math.Clamp((int)MathF.Round(clamped / step, MidpointRounding.AwayFromZero) * step, MinPixelSize, MaxPixelSize);
    }

    public void Dispose()
    {
        foreach (Font font in _fonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private static int[] BuildCodepoints()
    {
        // Printable ASCII and Latin-1 cover names and labels; a few typographic marks for prose.
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605];
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (int c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange(extra);
        return codepoints.ToArray();
    }
}
