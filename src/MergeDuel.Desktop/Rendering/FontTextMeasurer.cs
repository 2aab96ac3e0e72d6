using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// The real font's metrics for the engine's layout and for drawing, so what is measured is what is drawn.
/// Advances are read once from a reference rasterisation and scale linearly with the size.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer, IGlyphAdvances
{
    public const int ReferenceSize = 64;

    /// <summary>Line pitch as a share of the font size, the same the layout uses without a real font.</summary>
    public const float LineHeightFactor = 1.15f;

    private readonly float[] _advances = new float[char.MaxValue + 1];
    private readonly Font _font;
    private readonly float _perUnit;

    public FontTextMeasurer(FontCache fonts)
    {
        _font = fonts.Get(ReferenceSize);
        _perUnit = 1f / Math.Max(1, _font.BaseSize);
        Array.Fill(_advances, -1f);
    }

    public float CharAdvance(char c, int fontSize, FontStyle style) => Advance(c) * fontSize;

    public float LineHeight(int fontSize) => fontSize * LineHeightFactor;

    /// <summary>The advance of <paramref name="c"/> for a font size of 1.</summary>
    public float Advance(char c)
    {
        float known = _advances[c];
        if (known >= 0f)
        {
            return known;
        }

        GlyphInfo glyph = Raylib.GetGlyphInfo(_font, c);
        int width = glyph.AdvanceX > 0 ? glyph.AdvanceX : (int)Raylib.GetGlyphAtlasRec(_font, c).Width;
        // Raylib's built-in font is tiny and leaves no room between letters; a pixel of spacing matches its own drawing.
        if (_font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            width += 1;
        }

        known = width * _perUnit;
        _advances[c] = known;
        return known;
    }
}
