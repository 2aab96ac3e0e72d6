using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Vector2 = System.Numerics.Vector2;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="Text"/> into a box, glyph by glyph with the real font at the pixel size it is shown at,
/// honouring wrapping, alignment, line spacing and vertical truncation. Allocation-free.
/// </summary>
public sealed class TextDrawer
{
    private const float CaretBlinkSeconds = 0.53f;

    private readonly FontCache _fonts;
    private readonly FontTextMeasurer _measurer;
    private readonly TextLayout _layout;

    public TextDrawer(FontCache fonts, FontTextMeasurer measurer)
    {
        _fonts = fonts;
        _measurer = measurer;
        _layout = new TextLayout(measurer);
    }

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

        int fontSize = Math.Max(1, text.GetDrawFontSize());
        float wrapWidth = text.horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;
        _layout.Break(s, fontSize, wrapWidth);
        IReadOnlyList<TextLine> lines = _layout.Lines;
        int lineCount = Math.Max(1, lines.Count);

        float lineHeight = _measurer.LineHeight(fontSize) * Math.Max(0.1f, text.lineSpacing);
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Unity drops lines that do not fit; a sliver of slack keeps tightly sized labels from vanishing.
            int fit = Math.Max(1, (int)((height + (lineHeight * 0.25f)) / lineHeight));
            lineCount = Math.Min(lineCount, fit);
        }

        float pixelSize = fontSize * pixelsPerUnit;
        Font font = _fonts.Get(pixelSize);
        float blockHeight = lineCount * lineHeight;
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        float y = row switch
        {
            0 => 0f,
            1 => (height - blockHeight) * 0.5f,
            _ => height - blockHeight,
        };
        float glyphInset = (lineHeight - fontSize) * 0.5f;

        for (int l = 0; l < lineCount && l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float x = LineLeft(column, width, line.Width * fontSize);
            float penY = top + ((y + (l * lineHeight) + glyphInset) * pixelsPerUnit);
            float penX = left + (x * pixelsPerUnit);
            for (int i = line.Start; i < line.End; i++)
            {
                char c = s[i];
                if (c != ' ' && !char.IsControl(c))
                {
                    Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(penX), MathF.Round(penY)), pixelSize, tint);
                }

                penX += _measurer.Advance(c) * pixelSize;
            }
        }

        if (caret < 0 || (time % (2f * CaretBlinkSeconds)) >= CaretBlinkSeconds)
        {
            return;
        }

        int caretLine = lines.Count == 0 ? 0 : _layout.LineOf(Math.Min(caret, s.Length));
        float caretX;
        if (lines.Count == 0)
        {
            caretX = LineLeft(column, width, 0f);
        }
        else
        {
            TextLine line = lines[caretLine];
            caretX = LineLeft(column, width, line.Width * fontSize) + (_layout.OffsetOf(s, line, caret) * fontSize);
        }

        float caretTop = top + ((y + (Math.Min(caretLine, lineCount - 1) * lineHeight)) * pixelsPerUnit);
        float thickness = Math.Max(1f, pixelSize * 0.07f);
        Raylib.DrawRectangleRec(new Rectangle(left + (caretX * pixelsPerUnit), caretTop + (pixelSize * 0.1f), thickness, lineHeight * pixelsPerUnit * 0.85f), tint);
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
        _layout.Break(s, fontSize, float.PositiveInfinity);
        if (_layout.Lines.Count == 0)
        {
            return;
        }

        TextLine line = _layout.Lines[0];
        float lineHeight = _measurer.LineHeight(fontSize) * Math.Max(0.1f, text.lineSpacing);
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        float y = row switch
        {
            0 => 0f,
            1 => (height - lineHeight) * 0.5f,
            _ => height - lineHeight,
        };
        float lineLeft = LineLeft(column, width, line.Width * fontSize);
        float x0 = lineLeft + (_layout.OffsetOf(s, line, Math.Min(start, s.Length)) * fontSize);
        float x1 = lineLeft + (_layout.OffsetOf(s, line, Math.Min(end, s.Length)) * fontSize);
        float pixelSize = fontSize * pixelsPerUnit;
        Raylib.DrawRectangleRec(
            new Rectangle(left + (x0 * pixelsPerUnit), top + (y * pixelsPerUnit) + (pixelSize * 0.1f), (x1 - x0) * pixelsPerUnit, lineHeight * pixelsPerUnit * 0.85f),
            color);
    }

    /// <summary>Where a line of <paramref name="lineWidth"/> starts in a box of <paramref name="width"/>, by alignment column.</summary>
    private static float LineLeft(int column, float width, float lineWidth) => column switch
    {
        0 => 0f,
        1 => (width - lineWidth) * 0.5f,
        _ => width - lineWidth,
    };
}
