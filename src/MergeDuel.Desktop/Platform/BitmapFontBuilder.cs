/*
 * Builds a complete font file in memory. Build sorts the glyphs, turns each into rectangles with
 * Runs and outline data with WriteGlyph, and notes offsets, advances and left edges in parallel
 * lists as it goes. One method per table then turns those lists into bytes, and Assemble puts a
 * directory in front of them. A glyph's index is its place in the sorted list plus one, index 0
 * being the missing character; glyf, loca, hmtx and cmap all rely on that order, so it must not
 * change once the loop has begun. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Turns a bitmap font (one small picture per character) into a TrueType font whose outlines are the pixels, so
/// that with no font file on the system the text path (HarfBuzz shaping, Skia glyphs) still has a face to draw
/// with. Each run of lit pixels in a row becomes one rectangle; the font is bold, one pixel is 1/<see cref="PixelsPerEm"/> em.
/// </summary>
public static class BitmapFontBuilder
{
    public const string FamilyName = "Merge Duel Built-in";
    public const int PixelsPerEm = 10;

    /// <summary>
    /// With 10 pixels to the em this makes an em of 1000 units, and pixel edges fall on whole
    /// multiples of 100.
    /// </summary>
    private const int UnitsPerPixel = 100;
    private const int UnitsPerEm = PixelsPerEm * UnitsPerPixel;

    /// <summary>One character: its code point, its pixels (row by row, true where lit), its advance in pixels.</summary>
    public readonly record struct Glyph(int Codepoint, int Width, int Height, bool[] Pixels, int Advance);

    /// <summary>
    /// The TrueType bytes of the glyphs. <paramref name="baseline"/> is the pixel row the letters stand on,
    /// counted from the top of each glyph picture.
    /// </summary>
    public static byte[] Build(IReadOnlyList<Glyph> glyphs, int baseline)
    {
        // A copy, so that sorting and removing leave the caller's list as it was.
        var sorted = new List<Glyph>(glyphs);
        sorted.Sort((a, b) => a.Codepoint.CompareTo(b.Codepoint));
        // Running from the end keeps the indexes still to be visited valid after a removal. Code
        // points above 0xFFFF go because the format 4 map has 16-bit codes. Of two equal code
        // points one stays, but List.Sort is not stable, so which one is not determined.
        for (int i = sorted.Count - 1; i > 0; i--)
            if (sorted[i].Codepoint == sorted[i - 1].Codepoint || sorted[i].Codepoint > 0xFFFF) sorted.RemoveAt(i);
        // The loop above stops at index 1, so the first entry needs its own range check.
        if (sorted.Count > 0 && sorted[0].Codepoint > 0xFFFF) sorted.RemoveAt(0);

        int ascent = baseline * UnitsPerPixel;
        // At least one pixel of descent remains: baseline 8 gives 200 units, and baseline 10 or
        // more gives 100.
        int descent = Math.Max(1, PixelsPerEm - baseline) * UnitsPerPixel;
        var glyf = new MemoryStream();
        // Holds one entry more than there are glyphs: glyph i's data runs from entry i to entry i
        // + 1, and two equal entries mean an empty outline. This first 0 is the start of glyph 0.
        var offsets = new List<uint> { 0 };
        var advances = new List<int> { UnitsPerEm / 2 };
        var lefts = new List<int> { 0 };
        // Starting from 0 keeps the origin inside the font's bounds, and leaves valid numbers when
        // no glyph has a lit pixel.
        int maxPoints = 0, maxContours = 0, xMax = 0, yMin = 0, yMax = 0;

        // Glyph 0, the missing character, is empty.
        offsets.Add(0);
        foreach (Glyph glyph in sorted)
        {
            List<(int x0, int y0, int x1, int y1)> boxes = Runs(glyph, baseline);
            advances.Add(Math.Max(1, glyph.Advance) * UnitsPerPixel);
            // A blank picture, such as a space, gets an advance but no outline data, so its end
            // offset repeats the previous one.
            if (boxes.Count == 0)
            {
                lefts.Add(0);
                offsets.Add((uint)glyf.Length);
                continue;
            }

            int gx0 = int.MaxValue, gy0 = int.MaxValue, gx1 = int.MinValue, gy1 = int.MinValue;
            foreach (var box in boxes)
            {
                gx0 = Math.Min(gx0, box.x0);
                gy0 = Math.Min(gy0, box.y0);
                gx1 = Math.Max(gx1, box.x1);
                gy1 = Math.Max(gy1, box.y1);
            }

            lefts.Add(gx0);
            xMax = Math.Max(xMax, gx1);
            yMin = Math.Min(yMin, gy0);
            yMax = Math.Max(yMax, gy1);
            // The maxp table wants the largest single glyph, not the total; each box is one
            // contour of four points.
            maxContours = Math.Max(maxContours, boxes.Count);
            maxPoints = Math.Max(maxPoints, boxes.Count * 4);
            WriteGlyph(glyf, boxes, gx0, gy0, gx1, gy1);
            offsets.Add((uint)glyf.Length);
        }

        int count = advances.Count;
        // Ordinal order puts "OS/2" before the lower-case tags, which is the order by tag value
        // that the table directory needs.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["OS/2"] = Os2(sorted, ascent, descent),
            ["cmap"] = Cmap(sorted),
            ["glyf"] = glyf.ToArray(),
            ["head"] = Head(xMax, yMin, yMax),
            ["hhea"] = Hhea(ascent, descent, count, Max(advances), xMax),
            ["hmtx"] = Hmtx(advances, lefts),
            ["loca"] = Loca(offsets),
            ["maxp"] = Maxp(count, maxPoints, maxContours),
            ["name"] = Name(),
            ["post"] = Post(),
        };
        return Assemble(tables);
    }

    /// <summary>Rectangles in font units, one per run of lit pixels in a row.</summary>
    private static List<(int, int, int, int)> Runs(Glyph glyph, int baseline)
    {
        var boxes = new List<(int, int, int, int)>();
        for (int row = 0; row < glyph.Height; row++)
        {
            int column = 0;
            while (column < glyph.Width)
            {
                if (!glyph.Pixels[(row * glyph.Width) + column])
                {
                    column++;
                    continue;
                }

                int start = column;
                while (column < glyph.Width && glyph.Pixels[(row * glyph.Width) + column]) column++;
                int top = (baseline - row) * UnitsPerPixel;
                boxes.Add((start * UnitsPerPixel, top - UnitsPerPixel, column * UnitsPerPixel, top));
            }
        }

        return boxes;
    }

    private static void WriteGlyph(MemoryStream glyf, List<(int x0, int y0, int x1, int y1)> boxes, int x0, int y0, int x1, int y1)
    {
        var data = new BigEndian();
        data.I16(boxes.Count).I16(x0).I16(y0).I16(x1).I16(y1);
        // Index of each contour's last point: 3, 7, 11 and so on.
        for (int i = 0; i < boxes.Count; i++) data.U16((i * 4) + 3);
        data.U16(0);
        // One flag per point, saying only that it is on the curve; with no short or repeat bits
        // set, each coordinate below must take a full 16 bits.
        for (int i = 0; i < boxes.Count * 4; i++) data.U8(0x01);

        // Clockwise in y-up space: top-left, top-right, bottom-right, bottom-left; coordinates as deltas.
        var points = new List<(int x, int y)>();
        foreach (var box in boxes)
        {
            points.Add((box.x0, box.y1));
            points.Add((box.x1, box.y1));
            points.Add((box.x1, box.y0));
            points.Add((box.x0, box.y0));
        }

        // The x deltas come first, then the y deltas. The running value carries over from one box
        // to the next and restarts only between the two passes: x 200 to 500 gives 200, 300, 0,
        // -300, and the next box counts from 200.
        int last = 0;
        foreach (var point in points)
        {
            data.I16(point.x - last);
            last = point.x;
        }

        last = 0;
        foreach (var point in points)
        {
            data.I16(point.y - last);
            last = point.y;
        }

        while (data.Length % 4 != 0) data.U8(0);
        // The padding is part of what is written, so the length Build reads next is a multiple of
        // four and the following glyph starts aligned.
        glyf.Write(data.ToArray());
    }

    private static int Max(List<int> values)
    {
        int max = 0;
        foreach (int value in values) max = Math.Max(max, value);
        return max;
    }

    /// <summary>
    /// The 1 just before the final 0 declares 32-bit offsets, which is what Loca writes; the two
    /// must change together. The bold mark here likewise has to agree with Os2 and Name.
    /// </summary>
    private static byte[] Head(int xMax, int yMin, int yMax) => new BigEndian()
        .U32(0x00010000).U32(0x00010000).U32(0).U32(0x5F0F3CF5).U16(0x000B).U16(UnitsPerEm)
        .U32(0).U32(0).U32(0).U32(0)
        .I16(0).I16(yMin).I16(xMax).I16(yMax)
        .U16(1).U16(8).I16(2).I16(1).I16(0).ToArray();

    /// <summary>
    /// Takes descent as a positive distance and negates it. The closing count says how many advance
    /// and bearing pairs Hmtx holds, here one per glyph.
    /// </summary>
    private static byte[] Hhea(int ascent, int descent, int count, int advanceMax, int xMax) => new BigEndian()
        .U32(0x00010000).I16(ascent).I16(-descent).I16(0).U16(advanceMax).I16(0).I16(0).I16(xMax)
        .I16(1).I16(0).I16(0).I16(0).I16(0).I16(0).I16(0).I16(0).U16(count).ToArray();

    private static byte[] Maxp(int count, int points, int contours) => new BigEndian()
        .U32(0x00010000).U16(count).U16(points).U16(contours).U16(0).U16(0).U16(2)
        .U16(0).U16(0).U16(0).U16(0).U16(0).U16(0).U16(0).U16(0).ToArray();

    private static byte[] Hmtx(List<int> advances, List<int> lefts)
    {
        var data = new BigEndian();
        for (int i = 0; i < advances.Count; i++) data.U16(advances[i]).I16(lefts[i]);
        return data.ToArray();
    }

    private static byte[] Loca(List<uint> offsets)
    {
        var data = new BigEndian();
        foreach (uint offset in offsets) data.U32(offset);
        return data.ToArray();
    }

    /// <summary>
    /// Needs the glyphs sorted, since the first and last code points are read from the ends of the
    /// list; an empty list reports the space for both.
    /// </summary>
    private static byte[] Os2(List<Glyph> glyphs, int ascent, int descent)
    {
        int first = glyphs.Count > 0 ? glyphs[0].Codepoint : 0x20;
        int last = glyphs.Count > 0 ? glyphs[^1].Codepoint : 0x20;
        var data = new BigEndian();
        data.U16(4).I16(UnitsPerEm / 2).U16(700).U16(5).U16(0);
        for (int i = 0; i < 10; i++) data.I16(UnitsPerEm / 5);
        data.I16(0);
        for (int i = 0; i < 10; i++) data.U8(0);
        data.U32(1).U32(0).U32(0).U32(0);
        data.U8((byte)'M').U8((byte)'D').U8((byte)'U').U8((byte)'L');
        data.U16(0x0020).U16(first).U16(last);
        // Descent is written twice with different signs: the typographic value is negative below
        // the baseline, the Windows one a positive distance.
        data.I16(ascent).I16(-descent).I16(0).U16(ascent).U16(descent);
        data.U32(1).U32(0);
        data.I16(ascent / 2).I16(ascent * 7 / 8).U16(0).U16(0x20).U16(1);
        return data.ToArray();
    }

    /// <summary>A format 4 map with one segment per character (and the closing one), each by its delta.</summary>
    private static byte[] Cmap(List<Glyph> glyphs)
    {
        int segments = glyphs.Count + 1;
        // Twice the largest power of two that fits the segment count: 95 glyphs make 96 segments,
        // so 128, then a selector of 6 and a remainder of 64.
        int searchRange = 2 * (1 << (int)Math.Floor(Math.Log2(segments)));
        var sub = new BigEndian();
        sub.U16(4).U16(16 + (segments * 8)).U16(0).U16(segments * 2).U16(searchRange)
            .U16((int)Math.Log2(searchRange / 2)).U16((segments * 2) - searchRange);
        foreach (Glyph glyph in glyphs) sub.U16(glyph.Codepoint);
        sub.U16(0xFFFF).U16(0);
        foreach (Glyph glyph in glyphs) sub.U16(glyph.Codepoint);
        sub.U16(0xFFFF);
        // Code plus delta, modulo 65536, gives the glyph index: for 'A' (65) as the first glyph
        // the delta is 65472, and the sum 65537 wraps to 1. The closing segment's delta of 1 wraps
        // 0xFFFF to glyph 0.
        for (int i = 0; i < glyphs.Count; i++) sub.U16(((i + 1) - glyphs[i].Codepoint) & 0xFFFF);
        sub.U16(1);
        for (int i = 0; i < segments; i++) sub.U16(0);
        byte[] table = sub.ToArray();
        // The map's own header is 12 bytes long, hence the subtable offset of 12.
        return new BigEndian().U16(0).U16(1).U16(3).U16(1).U32(12).Bytes(table).ToArray();
    }

    private static byte[] Name()
    {
        (int id, string text)[] names = { (1, FamilyName), (2, "Bold"), (4, FamilyName + " Bold"), (6, "MergeDuelBuiltin-Bold") };
        var strings = new MemoryStream();
        var data = new BigEndian();
        data.U16(0).U16(names.Length).U16(6 + (names.Length * 12));
        foreach ((int id, string text) in names)
        {
            byte[] utf16 = Encoding.BigEndianUnicode.GetBytes(text);
            // The string's offset is the storage length before it is appended, so this must
            // precede the write. Lengths are in bytes: the family name takes 38, so "Bold" starts
            // at 38 with length 8.
            data.U16(3).U16(1).U16(0x409).U16(id).U16(utf16.Length).U16((int)strings.Length);
            strings.Write(utf16);
        }

        return data.Bytes(strings.ToArray()).ToArray();
    }

    private static byte[] Post() => new BigEndian()
        .U32(0x00030000).U32(0).I16(-100).I16(50).U32(0).U32(0).U32(0).U32(0).U32(0).ToArray();

    private static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        int count = tables.Count;
        int searchRange = 16 * (1 << (int)Math.Floor(Math.Log2(count)));
        var header = new BigEndian();
        header.U32(0x00010000).U16(count).U16(searchRange).U16((int)Math.Log2(searchRange / 16)).U16((count * 16) - searchRange);
        // Table offsets count from the start of the file, so they begin after the 12-byte header
        // and 16 bytes per entry: 172 for ten tables.
        int offset = 12 + (count * 16);
        var body = new MemoryStream();
        foreach ((string tag, byte[] table) in tables)
        {
            foreach (char c in tag) header.U8((byte)c);
            // Records the length without padding; the zeros added after the table only keep the
            // next offset a multiple of four.
            header.U32(Checksum(table)).U32((uint)(offset + body.Length)).U32((uint)table.Length);
            body.Write(table);
            while (body.Length % 4 != 0) body.WriteByte(0);
        }

        return header.Bytes(body.ToArray()).ToArray();
    }

    /// <summary>
    /// Adds the table up as big-endian 32-bit words, filling a short last word with zeros. That
    /// matches the padding Assemble writes, so a 5-byte table sums as 8 bytes.
    /// </summary>
    private static uint Checksum(byte[] table)
    {
        uint sum = 0;
        Span<byte> word = stackalloc byte[4];
        for (int i = 0; i < table.Length; i += 4)
        {
            for (int j = 0; j < 4; j++) word[j] = i + j < table.Length ? table[i + j] : (byte)0;
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }

        return sum;
    }

    /// <summary>A growing buffer of big-endian numbers, as TrueType stores them.</summary>
    private sealed class BigEndian
    {
        private readonly MemoryStream _bytes = new();

        public long Length => _bytes.Length;

        public BigEndian U8(int value)
        {
            _bytes.WriteByte((byte)value);
            return this;
        }

        /// <summary>
        /// Keeps only the low 16 bits, without a range check, so callers must pass values that fit.
        /// </summary>
        public BigEndian U16(int value)
        {
            _bytes.WriteByte((byte)(value >> 8));
            _bytes.WriteByte((byte)value);
            return this;
        }

        /// <summary>
        /// Masking leaves the two's complement form: -300 is written as 0xFED4.
        /// </summary>
        public BigEndian I16(int value) => U16(value & 0xFFFF);

        public BigEndian U32(uint value)
        {
            U16((int)(value >> 16));
            return U16((int)(value & 0xFFFF));
        }

        public BigEndian Bytes(byte[] bytes)
        {
            _bytes.Write(bytes);
            return this;
        }

        public byte[] ToArray() => _bytes.ToArray();
    }
}
