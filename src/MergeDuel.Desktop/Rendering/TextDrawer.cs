using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Text"/> into a box: lines are broken as the engine lays them out, shaped once (HarfBuzz, with
/// fallback faces and the bidirectional order) and drawn glyph by glyph from the glyph atlas at the pixel size
/// they are shown at, honouring wrapping, alignment, line spacing and vertical truncation. Unchanged text draws
/// without shaping or allocating.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private const float CaretBlinkSeconds = 0.53f;

    // A text whose size has not changed for this many frames is taken to have stopped moving.
    private const int SettleFrames = 8;

    // How far glyphs are stretched, either way, before a moving text gets new ones anyway.
    private const float MinStretch = 0.8f;

    private readonly FontCache _fonts;
    private readonly FontTextMeasurer _measurer;
    private readonly TextLayout _layout;
    private readonly ShapedLineCache _shaped;
    private readonly TextShaper _shaper;
    private readonly GlyphAtlas _atlas;
    private int _frame;

    public TextDrawer(FontCache fonts, FontTextMeasurer measurer)
    {
        _fonts = fonts;
        _measurer = measurer;
        _layout = new TextLayout(measurer);
        _shaper = new TextShaper(fonts);
        _shaped = new ShapedLineCache(_shaper);
        _atlas = new GlyphAtlas(fonts);
    }

    /// <summary>How many lines have been shaped so far.</summary>
    public int ShapeCount => _shaper.ShapeCount;

    /// <summary>Counts the times the glyph atlas started over; layouts made before then must be made again.</summary>
    internal int AtlasGeneration => _atlas.Generation;

    /// <summary>How many glyphs have been rasterised into the atlas so far.</summary>
    public int GlyphsMade => _atlas.MadeCount;

    /// <summary>The running cost of text so far: shaping, font lookups, glyph rasterising and uploading, atlas pages.</summary>
    public TextWork Work => new(_shaper.ShapeTicks, _fonts.LookupCount, _fonts.LookupTicks, _atlas.RasterTicks, _atlas.UploadTicks, _atlas.PagesMade);

    /// <summary>
    /// Where the caret before character <paramref name="index"/> of <paramref name="s"/> stands, in font units from
    /// the left of the line that holds it, and that line's number, when the text is laid out at
    /// <paramref name="fontSize"/> within <paramref name="width"/> (infinity: no wrapping). Not aligned: add the
    /// line's start for centred or right-aligned text (see <see cref="LineStart"/>).
    /// </summary>
    public float CaretX(string s, int fontSize, float width, int index, out int line)
    {
        _layout.Break(s, fontSize, width);
        if (_layout.Lines.Count == 0)
        {
            line = 0;
            return 0f;
        }

        line = _layout.LineOf(Math.Clamp(index, 0, s.Length));
        TextLine l = _layout.Lines[line];
        return _shaped.Get(s, l.Start, l.End).CaretX(index - l.Start) * fontSize;
    }

    /// <summary>The caret index nearest to <paramref name="x"/> font units from the left of line <paramref name="line"/>.</summary>
    public int IndexAt(string s, int fontSize, float width, int line, float x)
    {
        _layout.Break(s, fontSize, width);
        if (_layout.Lines.Count == 0) return 0;
        TextLine l = _layout.Lines[Math.Clamp(line, 0, _layout.Lines.Count - 1)];
        return l.Start + _shaped.Get(s, l.Start, l.End).IndexAt(x / Math.Max(1, fontSize));
    }

    /// <summary>Where a line of <paramref name="lineWidth"/> starts in a box of <paramref name="width"/> for the text's alignment.</summary>
    public static float LineStart(TextAnchor alignment, float width, float lineWidth) => LineLeft((int)alignment % 3, width, lineWidth);

    /// <summary>The width of the shaped line [start, end) of <paramref name="s"/>, in font units.</summary>
    public float LineWidth(string s, int start, int end, int fontSize) => _shaped.Get(s, start, end).Width * fontSize;

    /// <summary>
    /// Draws <paramref name="text"/> in a box whose top-left corner is at screen pixel (<paramref name="left"/>,
    /// <paramref name="top"/>) and whose size is <paramref name="width"/> × <paramref name="height"/> in font
    /// units, each <paramref name="pixelsPerUnit"/> pixels. A caret index of 0 or more draws a blinking caret there.
    /// </summary>
    public void Draw(Text text, float left, float top, float width, float height, float pixelsPerUnit, Color tint, int caret, float time)
    {
        string s = text.text ?? "";
        if ((s.Length == 0 && caret < 0) || pixelsPerUnit <= 0f || tint.A == 0)
        {
            return;
        }

        DrawGlyphs(LayOut(text, width, height, pixelsPerUnit), left, top, tint);
        if (caret < 0 || (time % (2f * CaretBlinkSeconds)) >= CaretBlinkSeconds)
        {
            return;
        }

        TextBlock block = Block(text, s, Math.Max(1, text.GetDrawFontSize()), width, height);
        IReadOnlyList<TextLine> lines = _layout.Lines;
        int caretLine = lines.Count == 0 ? 0 : _layout.LineOf(Math.Min(caret, s.Length));
        float caretX;
        if (lines.Count == 0)
        {
            caretX = LineLeft(block.Column, width, 0f);
        }
        else
        {
            TextLine line = lines[caretLine];
            ShapedLine shaped = _shaped.Get(s, line.Start, line.End);
            caretX = LineLeft(block.Column, width, shaped.Width * block.FontSize) + (shaped.CaretX(caret - line.Start) * block.FontSize);
        }

        float pixelSize = block.FontSize * pixelsPerUnit;
        float caretTop = top + ((block.Top + (Math.Min(caretLine, block.LineCount - 1) * block.LineHeight)) * pixelsPerUnit);
        float thickness = Math.Max(1f, pixelSize * 0.07f);
        Raylib.DrawRectangleRec(new Rectangle(left + (caretX * pixelsPerUnit), caretTop + (pixelSize * 0.1f), thickness, block.LineHeight * pixelsPerUnit * 0.85f), tint);
    }

    /// <summary>Draws a layout's glyphs with the box's top-left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    internal static void DrawGlyphs(LaidOutText laid, float left, float top, Color tint)
    {
        var untinted = new Color((byte)255, (byte)255, (byte)255, tint.A);
        ReadOnlySpan<LaidOutText.Placement> glyphs = laid.Glyphs;
        for (int g = 0; g < glyphs.Length; g++)
        {
            ref readonly LaidOutText.Placement p = ref glyphs[g];
            var dest = new Rectangle(MathF.Round(left + p.PenX) + p.InkX, MathF.Round(top + p.PenY) + p.InkY, p.Width, p.Height);
            Raylib.DrawTexturePro(p.Glyph.Page, p.Glyph.Source, dest, Vector2.Zero, 0f, p.Glyph.Coloured ? untinted : tint);
        }
    }

    /// <summary>
    /// The text's glyphs laid out in its box: kept on the text from the last time while nothing it depends on has
    /// changed, else broken into lines, shaped and found in the atlas again.
    /// </summary>
    internal LaidOutText LayOut(Text text, float width, float height, float pixelsPerUnit)
    {
        LaidOutText? laid = text.rendererData as LaidOutText;
        // Nothing changes a text while a frame is drawn: once found current this frame, its box alone is checked.
        if (laid != null && ReferenceEquals(laid.Owner, this) && laid.CheckedFrame == _frame && laid.IsInBox(width, height, pixelsPerUnit)
            && laid.AtlasGeneration == _atlas.Generation)
        {
            return laid;
        }

        int fontSize = Math.Max(1, text.GetDrawFontSize());
        if (laid != null && ReferenceEquals(laid.Owner, this))
        {
            bool settled = laid.Stretched && _frame - laid.ResizedFrame > SettleFrames;
            if (!settled && laid.AtlasGeneration == _atlas.Generation && laid.IsFor(text, fontSize, width, height, pixelsPerUnit))
            {
                laid.CheckedFrame = _frame;
                return laid;
            }
        }
        else
        {
            laid = new LaidOutText(this) { ResizedFrame = _frame };
            text.rendererData = laid;
        }

        bool rescaled = laid.RasterSize > 0 && laid.PixelsPerUnit != pixelsPerUnit && laid.HasSameWords(text, fontSize, width, height);
        int keptRaster = laid.RasterSize;
        bool moving = _frame - laid.ResizedFrame <= SettleFrames;
        laid.Begin(text, fontSize, width, height, pixelsPerUnit);
        laid.CheckedFrame = _frame;
        string s = text.text ?? "";
        TextBlock block = Block(text, s, fontSize, width, height);
        IReadOnlyList<TextLine> lines = _layout.Lines;
        float pixelSize = fontSize * pixelsPerUnit;
        float emPixels = pixelSize * _fonts.EmScale;
        int exactSize = FontCache.PixelSizeFor(emPixels);
        int rasterSize = exactSize;
        if (rescaled)
        {
            // A text that grows or shrinks frame after frame (a page popping in, a pulse) keeps stretching the glyphs
            // it has while it moves, and gets glyphs of its own size once it has held still for a few frames.
            float change = rasterSize / (float)keptRaster;
            if (moving && change >= MinStretch && change <= 1f / MinStretch) rasterSize = keptRaster;
            laid.ResizedFrame = _frame;
        }

        laid.Stretched = rasterSize != exactSize;
        laid.RasterSize = rasterSize;
        float stretch = emPixels / rasterSize;
        float glyphInset = (block.LineHeight - fontSize) * 0.5f;
        float baseline = _fonts.AscentShare * pixelSize;
        float x0 = 0f, x1 = width;
        // Placing a glyph can start the atlas over; the glyphs placed before it would name pages that are gone.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            int generation = _atlas.Generation;
            laid.ClearGlyphs();
            x0 = 0f;
            x1 = width;
            for (int l = 0; l < block.LineCount && l < lines.Count; l++)
            {
                TextLine line = lines[l];
                ShapedLine shaped = _shaped.Get(s, line.Start, line.End);
                float lineWidth = shaped.Width * fontSize;
                float x = LineLeft(block.Column, width, lineWidth);
                x0 = MathF.Min(x0, x);
                x1 = MathF.Max(x1, x + lineWidth);
                float penY = ((block.Top + (l * block.LineHeight) + glyphInset) * pixelsPerUnit) + baseline;
                float penX = x * pixelsPerUnit;
                ShapedGlyph[] glyphs = shaped.Glyphs;
                for (int g = 0; g < glyphs.Length; g++)
                {
                    ShapedGlyph glyph = glyphs[g];
                    AtlasGlyph placed = _atlas.Get(glyph.Face, glyph.Glyph, rasterSize);
                    if (placed.Source.Width <= 0f) continue;
                    laid.Add(new LaidOutText.Placement(
                        placed,
                        penX + (glyph.X * pixelSize),
                        penY + (glyph.Y * pixelSize),
                        placed.OffsetX * stretch,
                        placed.OffsetY * stretch,
                        placed.Source.Width * stretch,
                        placed.Source.Height * stretch));
                }
            }

            if (_atlas.Generation == generation) break;
        }

        laid.AtlasGeneration = _atlas.Generation;
        float blockHeight = block.LineCount * block.LineHeight;
        float y0 = MathF.Min(0f, block.Top), y1 = MathF.Max(height, block.Top + blockHeight);
        float margin = fontSize * 0.5f;
        laid.Ink = new Rectangle(
            (x0 - margin) * pixelsPerUnit,
            (y0 - margin) * pixelsPerUnit,
            (x1 - x0 + (2f * margin)) * pixelsPerUnit,
            (y1 - y0 + (2f * margin)) * pixelsPerUnit);
        return laid;
    }

    /// <summary>Breaks <paramref name="s"/> into the layout's lines and measures the block they make in the box, in font units.</summary>
    private TextBlock Block(Text text, string s, int fontSize, float width, float height)
    {
        float wrapWidth = text.horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;
        _layout.Break(s, fontSize, wrapWidth);
        int lineCount = Math.Max(1, _layout.Lines.Count);
        float lineHeight = _measurer.LineHeight(fontSize) * Math.Max(0.1f, text.lineSpacing);
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Unity drops lines that do not fit; a sliver of slack keeps tightly sized labels from vanishing.
            int fit = Math.Max(1, (int)((height + (lineHeight * 0.25f)) / lineHeight));
            lineCount = Math.Min(lineCount, fit);
        }

        float blockHeight = lineCount * lineHeight;
        float top = ((int)text.alignment / 3) switch
        {
            0 => 0f,
            1 => (height - blockHeight) * 0.5f,
            _ => height - blockHeight,
        };
        return new TextBlock(fontSize, lineCount, lineHeight, top, (int)text.alignment % 3);
    }

    /// <summary>
    /// Highlights the characters from <paramref name="start"/> to <paramref name="end"/> of a one-line text (a field
    /// being edited), in the same box as <see cref="Draw"/>; drawn before the text so the text stays on top.
    /// </summary>
    public void DrawSelection(Text text, float left, float top, float width, float height, float pixelsPerUnit, int start, int end, Color color)
    {
        string s = text.text ?? "";
        if (start >= end || s.Length == 0 || pixelsPerUnit <= 0f)
        {
            return;
        }

        int fontSize = Math.Max(1, text.GetDrawFontSize());
        float lineHeight = _measurer.LineHeight(fontSize) * Math.Max(0.1f, text.lineSpacing);
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        float y = row switch
        {
            0 => 0f,
            1 => (height - lineHeight) * 0.5f,
            _ => height - lineHeight,
        };
        float lineLeft = LineLeft(column, width, LineWidth(s, 0, s.Length, fontSize));
        float x0 = lineLeft + CaretX(s, fontSize, float.PositiveInfinity, Math.Min(start, s.Length), out _);
        float x1 = lineLeft + CaretX(s, fontSize, float.PositiveInfinity, Math.Min(end, s.Length), out _);
        float pixelSize = fontSize * pixelsPerUnit;
        Raylib.DrawRectangleRec(
            new Rectangle(left + (x0 * pixelsPerUnit), top + (y * pixelsPerUnit) + (pixelSize * 0.1f), (x1 - x0) * pixelsPerUnit, lineHeight * pixelsPerUnit * 0.85f),
            color);
    }

    /// <summary>
    /// The atlas quads that draw one line of <paramref name="s"/> at <paramref name="pixelSize"/> pixels a font
    /// unit, relative to the top-left of the line; for drawing the same glyphs elsewhere (the benchmarks' yardstick).
    /// </summary>
    public void AppendGlyphQuads(string s, float pixelSize, List<GlyphQuad> into)
    {
        ShapedLine shaped = _shaped.Get(s, 0, s.Length);
        float emPixels = pixelSize * _fonts.EmScale;
        int rasterSize = FontCache.PixelSizeFor(emPixels);
        float stretch = emPixels / rasterSize;
        float baseline = _fonts.AscentShare * pixelSize;
        foreach (ShapedGlyph glyph in shaped.Glyphs)
        {
            AtlasGlyph placed = _atlas.Get(glyph.Face, glyph.Glyph, rasterSize);
            if (placed.Source.Width <= 0f) continue;
            var dest = new Rectangle(
                MathF.Round(glyph.X * pixelSize) + (placed.OffsetX * stretch),
                MathF.Round(baseline + (glyph.Y * pixelSize)) + (placed.OffsetY * stretch),
                placed.Source.Width * stretch,
                placed.Source.Height * stretch);
            into.Add(new GlyphQuad(placed.Page, placed.Source, dest, placed.Coloured));
        }
    }

    /// <summary>Marks the end of a frame, so lines not drawn for a while can be let go.</summary>
    public void EndFrame()
    {
        _shaped.EndFrame();
        _frame++;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _shaper.Dispose();
    }

    /// <summary>The lines of a text in its box: font size, lines drawn, their height and the block's top, in font units, and the alignment column.</summary>
    private readonly record struct TextBlock(int FontSize, int LineCount, float LineHeight, float Top, int Column);

    /// <summary>Where a line of <paramref name="lineWidth"/> starts in a box of <paramref name="width"/>, by alignment column.</summary>
    private static float LineLeft(int column, float width, float lineWidth) => column switch
    {
        0 => 0f,
        1 => (width - lineWidth) * 0.5f,
        _ => width - lineWidth,
    };
}
