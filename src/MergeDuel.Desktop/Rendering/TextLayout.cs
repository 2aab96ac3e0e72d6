namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines the way the engine counts them: at '\n', and before a word that would pass the width
/// (a word longer than the width keeps its own line). Widths are for a font size of 1. Reuses its line list.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly IGlyphAdvances _measurer;

    public TextLayout(IGlyphAdvances measurer)
    {
        _measurer = measurer;
    }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Lays <paramref name="s"/> out at <paramref name="fontSize"/> within <paramref name="width"/> (infinity: no wrapping).</summary>
    public void Break(string s, int fontSize, float width)
    {
        _lines.Clear();
        if (s.Length == 0)
        {
            return;
        }

        float limit = width / Math.Max(1, fontSize);
        int lineStart = 0;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        float line = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                _lines.Add(new TextLine(lineStart, i, line));
                lineStart = i + 1;
                lastSpace = -1;
                line = 0f;
                continue;
            }

            float advance = _measurer.Advance(c);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = line;
                line += advance;
                continue;
            }

            line += advance;
            if (line > limit && lastSpace >= lineStart)
            {
                // The word moves down; the space it followed is dropped.
                _lines.Add(new TextLine(lineStart, lastSpace, widthAtSpace));
                line -= widthAtSpace + _measurer.Advance(' ');
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
        }

        _lines.Add(new TextLine(lineStart, s.Length, line));
    }

    /// <summary>The offset of character <paramref name="index"/> from the start of its line, for a font size of 1.</summary>
    public float OffsetOf(string s, TextLine line, int index)
    {
        float x = 0f;
        int end = Math.Min(index, line.End);
        for (int i = line.Start; i < end; i++)
        {
            x += _measurer.Advance(s[i]);
        }

        return x;
    }

    /// <summary>The line holding the caret at <paramref name="index"/>.</summary>
    public int LineOf(int index)
    {
        for (int i = 0; i < _lines.Count; i++)
        {
            if (index <= _lines[i].End)
            {
                return i;
            }
        }

        return _lines.Count - 1;
    }
}
