namespace MergeDuel.Engine;

/// <summary>
/// A text label. Lines wrap at spaces to the rectangle's width unless the horizontal overflow is set;
/// '\n' breaks lines. Preferred sizes come from the world's <see cref="UISystem.textMeasurer"/>.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;
    public bool supportRichText;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Shrinks (or grows) the drawn size within [min, max] so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    private static ITextMeasurer measurer => Runtime.Current.GetSystem<UISystem>().textMeasurer;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float preferredWidth => MeasureWidth(text ?? "", fontSize, fontStyle, measurer);

    /// <summary>The height of the text wrapped to the current width (approximate without a real font).</summary>
    public float preferredHeight => HeightAt(fontSize, WrapWidth());

    /// <summary>The font size the text is drawn at: <see cref="fontSize"/>, or the best fit when asked for.</summary>
    public int GetDrawFontSize()
    {
        if (!resizeTextForBestFit) return fontSize;
        Vector2 area = rectTransform.size;
        int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize);
        // Largest size that fits, by halving the range.
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid, area)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private bool Fits(int size, Vector2 area)
    {
        var m = measurer;
        string s = text ?? "";
        if (horizontalOverflow == HorizontalWrapMode.Overflow && MeasureWidth(s, size, fontStyle, m) > area.x) return false;
        if (horizontalOverflow == HorizontalWrapMode.Wrap && LongestWord(s, size, fontStyle, m) > area.x) return false;
        return HeightAt(size, WrapWidth()) <= area.y;
    }

    private float WrapWidth() => horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.size.x : float.PositiveInfinity;

    private float HeightAt(int size, float wrapWidth)
    {
        var m = measurer;
        int lines = CountLines(text ?? "", size, fontStyle, wrapWidth, m);
        return lines * m.LineHeight(size) * lineSpacing;
    }

    /// <summary>Counts the lines the text takes when wrapped at <paramref name="width"/>. No allocation.</summary>
    public static int CountLines(string s, int size, FontStyle style, float width, ITextMeasurer m)
    {
        if (s.Length == 0) return 0;
        int lines = 1;
        float lineWidth = 0f, word = 0f;
        bool lineHasWord = false;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                lines++;
                lineWidth = word = 0f;
                lineHasWord = false;
                continue;
            }
            float adv = m.CharAdvance(c, size, style);
            if (c == ' ')
            {
                lineWidth += word + adv;
                word = 0f;
                lineHasWord = true;
                continue;
            }
            word += adv;
            if (lineWidth + word > width && lineHasWord)
            {
                // The word moves to a new line.
                lines++;
                lineWidth = 0f;
                lineHasWord = false;
            }
        }
        return lines;
    }

    private static float MeasureWidth(string s, int size, FontStyle style, ITextMeasurer m)
    {
        float best = 0f, line = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\n')
            {
                best = MathF.Max(best, line);
                line = 0f;
                continue;
            }
            line += m.CharAdvance(s[i], size, style);
        }
        return MathF.Max(best, line);
    }

    private static float LongestWord(string s, int size, FontStyle style, ITextMeasurer m)
    {
        float best = 0f, word = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == ' ' || c == '\n')
            {
                best = MathF.Max(best, word);
                word = 0f;
                continue;
            }
            word += m.CharAdvance(c, size, style);
        }
        return MathF.Max(best, word);
    }
}
