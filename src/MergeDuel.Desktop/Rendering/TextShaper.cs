using System.Globalization;
using HarfBuzzSharp;
using MergeDuel.Desktop.Platform;
using SkiaSharp.HarfBuzz;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Turns one line of text into positioned glyphs: the line is split into runs of one direction (after the
/// bidirectional rules) and one face (the house font, or the system font that has the character), each run is
/// shaped by HarfBuzz with the whole line as context, and the runs are placed in display order. A character no
/// font has becomes one box. Main thread only; callers keep the result (see <see cref="ShapedLineCache"/>).
/// </summary>
public sealed class TextShaper : IDisposable
{
    /// <summary>Width of the stand-in box for a missing character, for a font size of 1.</summary>
    public const float BoxAdvance = 0.6f;

    private readonly FontCache _fonts;
    private readonly BidiRuns _bidi = new();
    private readonly HarfBuzzSharp.Buffer _buffer = new();
    private readonly List<Run> _runs = new();
    private readonly List<ShapedGlyph> _glyphs = new();

    public TextShaper(FontCache fonts)
    {
        _fonts = fonts;
    }

    /// <summary>How many lines have been shaped so far; unchanged text must not add to it.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>Stopwatch ticks spent shaping so far, font lookups included.</summary>
    public long ShapeTicks { get; private set; }

    public FontCache Fonts => _fonts;

    public ShapedLine Shape(ReadOnlySpan<char> line)
    {
        ShapeCount++;
        if (line.Length == 0) return ShapedLine.Empty;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        ShapedLine shaped = ShapeRuns(line);
        ShapeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        return shaped;
    }

    private ShapedLine ShapeRuns(ReadOnlySpan<char> line)
    {
        _bidi.Resolve(line);
        SplitRuns(line);
        Span<int> order = _runs.Count <= 64 ? stackalloc int[_runs.Count] : new int[_runs.Count];
        Span<byte> levels = _runs.Count <= 64 ? stackalloc byte[_runs.Count] : new byte[_runs.Count];
        for (int i = 0; i < _runs.Count; i++) levels[i] = _runs[i].Level;
        BidiRuns.Reorder(order, levels);

        _glyphs.Clear();
        float x = 0f;
        foreach (int index in order)
        {
            Run run = _runs[index];
            x = run.Face < 0 ? AddBoxes(line, run, x) : AddShaped(line, run, x);
        }

        ShapedGlyph[] glyphs = _glyphs.ToArray();
        return new ShapedLine(glyphs, x, CaretPositions(line, glyphs, x), Stops(line, glyphs));
    }

    public void Dispose() => _buffer.Dispose();

    /// <summary>
    /// Shapes and rasterises a little text once, off the main thread, so the first frame does not pay for
    /// HarfBuzz and Skia warming up. Touches nothing the renderer keeps.
    /// </summary>
    public static void WarmUp(FontCache fonts)
    {
        using var shaper = new TextShaper(fonts);
        ShapedLine line = shaper.Shape("Loading... 0123456789");
        foreach (ShapedGlyph glyph in line.Glyphs) GlyphRaster.Render(fonts, glyph.Face, glyph.Glyph, 24);
    }

    private void SplitRuns(ReadOnlySpan<char> line)
    {
        _runs.Clear();
        ReadOnlySpan<byte> levels = _bidi.Levels;
        int start = 0;
        int face = int.MinValue;
        for (int i = 0; i < line.Length;)
        {
            int codepoint = CodepointAt(line, i, out int width);
            int charFace = face != int.MinValue && JoinsPrevious(codepoint) ? face : _fonts.FaceFor(codepoint);
            if (face == int.MinValue)
            {
                face = charFace;
            }
            else if (charFace != face || levels[i] != levels[start])
            {
                _runs.Add(new Run(start, i, levels[start], face));
                start = i;
                face = charFace;
            }

            i += width;
        }

        _runs.Add(new Run(start, line.Length, levels[start], face));
    }

    private float AddShaped(ReadOnlySpan<char> line, Run run, float x)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(line, run.Start, run.End - run.Start);
        _buffer.Direction = (run.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        SKShaper.Result result = _fonts.Shaper(run.Face).Shape(_buffer, _fonts.Font(run.Face));
        float scale = _fonts.EmScale / FontCache.ShapeSize;
        int count = result.Codepoints.Length;
        for (int g = 0; g < count; g++)
        {
            float gx = result.Points[g].X;
            float next = g + 1 < count ? result.Points[g + 1].X : result.Width;
            float advance = (next - gx) * scale;
            int cluster = (int)result.Clusters[g];
            ushort glyph = (ushort)result.Codepoints[g];
            if (glyph == 0)
            {
                // The face named for the run still lacks this one (a rare combining sequence): one box.
                _glyphs.Add(new ShapedGlyph(-1, 0, x + (gx * scale), 0f, BoxAdvance, cluster));
                continue;
            }

            _glyphs.Add(new ShapedGlyph(run.Face, glyph, x + (gx * scale), result.Points[g].Y * scale, advance, cluster));
        }

        return x + (result.Width * scale);
    }

    private float AddBoxes(ReadOnlySpan<char> line, Run run, float x)
    {
        bool rtl = (run.Level & 1) == 1;
        int first = _glyphs.Count;
        for (int i = run.Start; i < run.End;)
        {
            CodepointAt(line, i, out int width);
            _glyphs.Add(new ShapedGlyph(-1, 0, 0f, 0f, BoxAdvance, i));
            i += width;
        }

        if (rtl) _glyphs.Reverse(first, _glyphs.Count - first);
        for (int g = first; g < _glyphs.Count; g++)
        {
            _glyphs[g] = _glyphs[g] with { X = x };
            x += BoxAdvance;
        }

        return x;
    }

    // The caret before a character sits on its cluster's leading edge: the left of a left-to-right glyph, the right of a right-to-left one.
    private float[] CaretPositions(ReadOnlySpan<char> line, ShapedGlyph[] glyphs, float width)
    {
        int n = line.Length;
        var caret = new float[n + 1];
        Array.Fill(caret, float.NaN);
        ReadOnlySpan<byte> levels = _bidi.Levels;
        foreach (ShapedGlyph glyph in glyphs)
        {
            int c = glyph.Cluster;
            if ((uint)c >= (uint)n) continue;
            bool rtl = (levels[c] & 1) == 1;
            float edge = rtl ? glyph.X + glyph.Advance : glyph.X;
            caret[c] = float.IsNaN(caret[c]) ? edge : rtl ? MathF.Max(caret[c], edge) : MathF.Min(caret[c], edge);
        }

        caret[n] = _bidi.BaseLevel == 1 ? 0f : width;
        for (int i = 0; i < n; i++)
        {
            if (float.IsNaN(caret[i])) caret[i] = i == 0 ? (_bidi.BaseLevel == 1 ? width : 0f) : caret[i - 1];
        }

        return caret;
    }

    private static bool[] Stops(ReadOnlySpan<char> line, ShapedGlyph[] glyphs)
    {
        int n = line.Length;
        var stops = new bool[n + 1];
        stops[0] = true;
        stops[n] = true;
        foreach (ShapedGlyph glyph in glyphs)
        {
            if ((uint)glyph.Cluster < (uint)n) stops[glyph.Cluster] = true;
        }

        for (int i = 0; i < n; i++)
        {
            if (char.IsLowSurrogate(line[i])) stops[i] = false;
        }

        return stops;
    }

    private static int CodepointAt(ReadOnlySpan<char> line, int i, out int width)
    {
        char c = line[i];
        if (char.IsHighSurrogate(c) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(c, line[i + 1]);
        }

        width = 1;
        return c;
    }

    // Joiners, variation selectors, skin tones and combining marks belong with the character before them.
    private static bool JoinsPrevious(int codepoint)
    {
        if (codepoint is 0x200D or 0x200C or (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF) or (>= 0xE0020 and <= 0xE007F) or 0x20E3)
        {
            return true;
        }

        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;
    }

    private readonly record struct Run(int Start, int End, byte Level, int Face);
}
