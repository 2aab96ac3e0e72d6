using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// A text's glyphs as last laid out in its box, kept on the text between frames: while the string, the box, the
/// size and the settings stay the same, drawing places the same quads without breaking, shaping or finding glyphs.
/// Places are relative to the box's top-left corner and rounded to whole pixels only when drawn.
/// </summary>
internal sealed class LaidOutText
{
    private Placement[] _glyphs = new Placement[16];

    public LaidOutText(TextDrawer owner)
    {
        Owner = owner;
    }

    public TextDrawer Owner { get; }

    /// <summary>The drawer's frame in which this layout was last found current.</summary>
    public int CheckedFrame { get; set; } = -1;

    /// <summary>The pixel size the glyphs were rasterised at; 0 before the first layout.</summary>
    public int RasterSize { get; set; }

    /// <summary>True while the glyphs are stretched from another size than the text is drawn at.</summary>
    public bool Stretched { get; set; }

    /// <summary>The frame the text was last drawn at a new scale with the same words, or first laid out.</summary>
    public int ResizedFrame { get; set; }

    public float PixelsPerUnit => _pixelsPerUnit;

    /// <summary>The glyph atlas's generation the glyphs were placed in; after it starts over they must be placed again.</summary>
    public int AtlasGeneration { get; set; }

    public int Count { get; private set; }

    /// <summary>
    /// Where the ink may fall, relative to the box's top-left corner, in pixels: the box grown to the widest line
    /// and the block of lines, with half a font size all round for glyphs that reach past their line. Generous
    /// rather than tight; it tells whether something else drawn there could cover the text.
    /// </summary>
    public Rectangle Ink { get; set; }

    public ReadOnlySpan<Placement> Glyphs => _glyphs.AsSpan(0, Count);

    // What the layout was made from.
    private string? _text;
    private int _fontSize;
    private float _width, _height, _pixelsPerUnit, _lineSpacing;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontal;
    private VerticalWrapMode _vertical;

    /// <summary>True when the box is the one this layout was made for.</summary>
    public bool IsInBox(float width, float height, float pixelsPerUnit) =>
        _width == width && _height == height && _pixelsPerUnit == pixelsPerUnit;

    public bool IsFor(Text text, int fontSize, float width, float height, float pixelsPerUnit) =>
        _pixelsPerUnit == pixelsPerUnit && HasSameWords(text, fontSize, width, height);

    /// <summary>True when only the pixels a font unit takes may differ: the same words in the same box.</summary>
    public bool HasSameWords(Text text, int fontSize, float width, float height) =>
        string.Equals(_text, text.text, StringComparison.Ordinal) && _fontSize == fontSize && _width == width && _height == height
        && _lineSpacing == text.lineSpacing && _alignment == text.alignment
        && _horizontal == text.horizontalOverflow && _vertical == text.verticalOverflow;

    /// <summary>Empties the layout and notes what the new one is made from.</summary>
    public void Begin(Text text, int fontSize, float width, float height, float pixelsPerUnit)
    {
        _text = text.text;
        _fontSize = fontSize;
        _width = width;
        _height = height;
        _pixelsPerUnit = pixelsPerUnit;
        _lineSpacing = text.lineSpacing;
        _alignment = text.alignment;
        _horizontal = text.horizontalOverflow;
        _vertical = text.verticalOverflow;
        Count = 0;
    }

    public void ClearGlyphs() => Count = 0;

    public void Add(in Placement glyph)
    {
        if (Count == _glyphs.Length) Array.Resize(ref _glyphs, Count * 2);
        _glyphs[Count++] = glyph;
    }

    /// <summary>
    /// One glyph: its atlas place, the pen position relative to the box (rounded to the pixel when drawn), the
    /// offset of its ink from the pen and its drawn size, in pixels.
    /// </summary>
    public readonly record struct Placement(AtlasGlyph Glyph, float PenX, float PenY, float InkX, float InkY, float Width, float Height);
}
