namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Shaped lines by their text, so a label that does not change is shaped once: a frame that draws the same
/// lines looks them up without shaping or allocating. Lines not drawn for a while are let go.
/// </summary>
public sealed class ShapedLineCache
{
    // Enough for every label of the busiest screen several times over.
    private const int Capacity = 4096;

    private readonly TextShaper _shaper;
    private readonly Dictionary<LineKey, Entry> _lines = new(new LineKeyComparer());
    private readonly List<LineKey> _stale = new();
    private int _frame;

    public ShapedLineCache(TextShaper shaper)
    {
        _shaper = shaper;
    }

    public TextShaper Shaper => _shaper;

    public int Count => _lines.Count;

    /// <summary>The shaped form of characters [start, end) of <paramref name="text"/>.</summary>
    public ShapedLine Get(string text, int start, int end)
    {
        var key = new LineKey(text, start, end);
        if (_lines.TryGetValue(key, out Entry entry))
        {
            if (entry.Frame != _frame) _lines[key] = entry with { Frame = _frame };
            return entry.Line;
        }

        if (_lines.Count >= Capacity) DropOldest();
        ShapedLine line = _shaper.Shape(text.AsSpan(start, end - start));
        _lines[key] = new Entry(line, _frame);
        return line;
    }

    /// <summary>Marks the end of a frame; entries remember the last frame that drew them.</summary>
    public void EndFrame() => _frame++;

    // Lines not drawn in the last stretch of frames go; ones still on screen are simply shaped again if needed.
    private void DropOldest()
    {
        int keepFrom = _frame - 120;
        _stale.Clear();
        foreach (KeyValuePair<LineKey, Entry> pair in _lines)
        {
            if (pair.Value.Frame < keepFrom) _stale.Add(pair.Key);
        }

        if (_stale.Count == 0)
        {
            _lines.Clear();
            return;
        }

        foreach (LineKey key in _stale) _lines.Remove(key);
        _stale.Clear();
    }

    private readonly record struct Entry(ShapedLine Line, int Frame);

    private readonly record struct LineKey(string Text, int Start, int End);

    // Compares the characters, not the string objects, so a label rebuilt with the same text is not shaped again.
    private sealed class LineKeyComparer : IEqualityComparer<LineKey>
    {
        public bool Equals(LineKey a, LineKey b) =>
            a.End - a.Start == b.End - b.Start && a.Text.AsSpan(a.Start, a.End - a.Start).SequenceEqual(b.Text.AsSpan(b.Start, b.End - b.Start));

        public int GetHashCode(LineKey key) => string.GetHashCode(key.Text.AsSpan(key.Start, key.End - key.Start));
    }
}
