namespace MergeDuel.Engine;

/// <summary>
/// Fits one line of text, such as a player's name, into its label: when it is wider than the label even at the
/// label's drawn size, it is cut at a whole character and ends in an ellipsis.
/// </summary>
public static class TextClipper
{
    public const string Ellipsis = "\u2026";

    /// <summary>Puts <paramref name="value"/> into the label, clipped to the label's width.</summary>
    public static void SetClipped(Text label, string? value)
    {
        string full = value ?? "";
        label.text = full;
        float room = label.rectTransform.size.x;
        if (full.Length == 0 || room <= 0f) return;

        ITextMeasurer measurer = Runtime.Current.GetSystem<UISystem>().textMeasurer;
        int size = label.GetDrawFontSize();
        if (Width(full, full.Length, size, label.fontStyle, measurer) <= room) return;

        float ellipsis = Width(Ellipsis, Ellipsis.Length, size, label.fontStyle, measurer);
        int end = 0;
        float used = 0f;
        while (end < full.Length)
        {
            int next = Graphemes.Next(full, end);
            float advance = 0f;
            for (int i = end; i < next; i++) advance += measurer.CharAdvance(full[i], size, label.fontStyle);
            if (used + advance + ellipsis > room) break;
            used += advance;
            end = next;
        }

        label.text = full.Substring(0, end).TrimEnd() + Ellipsis;
    }

    private static float Width(string s, int length, int size, FontStyle style, ITextMeasurer measurer)
    {
        float width = 0f;
        for (int i = 0; i < length; i++) width += measurer.CharAdvance(s[i], size, style);
        return width;
    }
}
