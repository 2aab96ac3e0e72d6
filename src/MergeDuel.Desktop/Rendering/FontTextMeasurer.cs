using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;
using SkiaSharp;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Per-character advances from the faces text is drawn with, for the engine's layout and for line breaking.
/// Drawing shapes whole lines, so kerning and joined letters can make a line a little narrower than the sum.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer, IGlyphAdvances
{
    /// <summary>Line pitch as a share of the font size, the same the layout uses without a real font.</summary>
    public const float LineHeightFactor = 1.15f;

    // A character outside the basic plane is measured from its first half alone; most are emoji about an em wide.
    private const float SupplementaryAdvance = 1f;

    private readonly float[] _advances = new float[char.MaxValue + 1];
    private readonly FontCache _fonts;

    public FontTextMeasurer(FontCache fonts)
    {
        _fonts = fonts;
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

        known = Measure(c);
        _advances[c] = known;
        return known;
    }

    private float Measure(char c)
    {
        if (char.IsLowSurrogate(c) || char.IsControl(c)) return 0f;
        if (char.IsHighSurrogate(c)) return SupplementaryAdvance;
        int face = _fonts.FaceFor(c);
        if (face < 0) return TextShaper.BoxAdvance;
        SKFont font = _fonts.Font(face);
        ushort glyph = font.GetGlyph(c);
        return font.GetGlyphWidths(new[] { glyph })[0] * _fonts.EmScale / FontCache.ShapeSize;
    }
}
