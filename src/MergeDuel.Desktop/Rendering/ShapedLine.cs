namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// A line of text shaped for display: glyphs left to right, its width, and where the caret stands before each
/// character, all for a font size of 1. Made once per distinct line and kept while it is drawn.
/// </summary>
public sealed class ShapedLine
{
    public static readonly ShapedLine Empty = new(Array.Empty<ShapedGlyph>(), 0f, new[] { 0f }, new[] { true });

    private readonly float[] _caretX;
    private readonly bool[] _stops;

    /// <param name="glyphs">Glyphs in display order.</param>
    /// <param name="width">The advance of the whole line.</param>
    /// <param name="caretX">The caret's x before each character, and at the end (one more than the characters).</param>
    /// <param name="stops">Whether the caret may stand before each character (not inside a cluster or a surrogate pair).</param>
    public ShapedLine(ShapedGlyph[] glyphs, float width, float[] caretX, bool[] stops)
    {
        Glyphs = glyphs;
        Width = width;
        _caretX = caretX;
        _stops = stops;
    }

    public ShapedGlyph[] Glyphs { get; }

    public float Width { get; }

    public int Length => _caretX.Length - 1;

    /// <summary>The caret's x before character <paramref name="index"/> of the line, clamped to it.</summary>
    public float CaretX(int index) => _caretX[Math.Clamp(index, 0, Length)];

    /// <summary>The caret index whose position is nearest to <paramref name="x"/> (font size 1, from the line's left edge).</summary>
    public int IndexAt(float x)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= Length; i++)
        {
            if (!_stops[i]) continue;
            float d = MathF.Abs(_caretX[i] - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
