/*
 * Checks the way from a string to drawn glyphs: BidiRuns decides direction and run order, the
 * shaper gives glyph positions, faces and carets, and GlyphRaster gives pixels. A glyph's cluster
 * is its character's index in the string, so the tests find glyphs by cluster and then compare
 * where they stand on the line. Face 0 is the house font, a higher face is a fallback font, and a
 * negative one means that no font has the character. Tests that need a font the machine may lack
 * skip themselves.
 */
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>Shaping, font fallback and display order, without a window.</summary>
public sealed class TextShaperTests : IDisposable
{
    private readonly FontCache _fonts = new(new FontLocator().FindHouseFont(_ => { }), _ => { });
    private readonly TextShaper _shaper;

    public TextShaperTests()
    {
        _shaper = new TextShaper(_fonts);
    }

    /// <summary>
    /// The shaper was built over the font cache, so it goes first and the cache after it.
    /// </summary>
    public void Dispose()
    {
        _shaper.Dispose();
        _fonts.Dispose();
    }

    [Fact]
    public void A_right_to_left_line_keeps_its_latin_word_readable_and_joins_its_letters()
    {
        // The string is in reading order: the Arabic letters are indexes 0 to 4, the space is 5
        // and "Merge" is 6 to 10.
        const string text = "مرحبا Merge";
        ShapedLine line = _shaper.Shape(text);

        // Display order: "Merge" on the left reading left to right, the Arabic word on the right reading right to left.
        float[] latin = XsOfClusters(line, 6, 11);
        float[] arabic = XsOfClusters(line, 0, 5);
        Assert.Equal(5, latin.Length);
        // Fewer glyphs than the five letters are accepted, because a font may draw neighbouring
        // letters as one ligature.
        Assert.True(arabic.Length >= 3, "the Arabic word lost its glyphs");
        for (int i = 1; i < latin.Length; i++) Assert.True(latin[i] > latin[i - 1], "Merge must read left to right");
        Assert.True(arabic.Min() > latin.Max(), "the Arabic word must stand to the right of Merge in a right-to-left line");
        Assert.Equal(0, line.Glyphs.Count(g => g.Face < 0));

        // Letters join: the word's first letter is drawn with another glyph than the same letter alone.
        ushort alone = _shaper.Shape("م").Glyphs.Single().Glyph;
        ushort initial = line.Glyphs.Single(g => g.Cluster == 0).Glyph;
        Assert.NotEqual(alone, initial);
    }

    /// <summary>
    /// Digits have no strong direction, so "12 مرحبا" takes level 1 from its first Arabic letter,
    /// although it begins with a number.
    /// </summary>
    [Theory]
    [InlineData("Merge مرحبا", 0)]
    [InlineData("مرحبا Merge", 1)]
    [InlineData("12 مرحبا", 1)]
    [InlineData("plain", 0)]
    public void The_first_strong_letter_sets_the_line_direction(string text, int baseLevel)
    {
        var bidi = new BidiRuns();
        bidi.Resolve(text);
        Assert.Equal(baseLevel, bidi.BaseLevel);
    }

    /// <summary>
    /// Expected values are run indexes from left to right. For levels 0,1,2,2,1,0 the level 2 runs
    /// swap first, giving 0,1,3,2,4,5; then the stretch at level 1 or above reverses, giving
    /// 0,4,2,3,1,5.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 0, 0 }, new[] { 0, 1 })]
    [InlineData(new byte[] { 0, 1, 2, 2, 1, 0 }, new[] { 0, 4, 2, 3, 1, 5 })]
    public void Runs_reverse_from_the_highest_level_down(byte[] levels, int[] expected)
    {
        // The array goes in holding only zeros, so Reorder has to write the starting order itself
        // before it reverses anything.
        var order = new int[levels.Length];
        BidiRuns.Reorder(order, levels);
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Numbers_inside_a_right_to_left_line_still_read_left_to_right()
    {
        ShapedLine line = _shaper.Shape("مرحبا 123");
        float[] digits = XsOfClusters(line, 6, 9);
        Assert.Equal(3, digits.Length);
        Assert.True(digits[0] < digits[1] && digits[1] < digits[2], "the digits of 123 are out of order");
    }

    [SkippableTheory]
    [InlineData("😀", "Emoji")]
    [InlineData("中", "")]
    public void Characters_the_house_font_lacks_come_from_a_system_font_that_has_them(string character, string familyWord)
    {
        int codepoint = char.ConvertToUtf32(character, 0);
        // An emoji goes on even if the house font has a glyph for it; another character needs no
        // fallback then, so there is nothing to test.
        Skip.If(!FontCache.IsEmoji(codepoint) && _fonts.House.ContainsGlyph(codepoint), "the house font has it itself");
        int face = _fonts.FaceFor(codepoint);
        Skip.If(face < 0, $"no font on this machine has U+{codepoint:X}");

        ShapedLine line = _shaper.Shape("a" + character);
        // The "a" takes index 0, so the tested character starts at cluster 1, and a surrogate pair
        // must still yield a single glyph there.
        ShapedGlyph glyph = line.Glyphs.Single(g => g.Cluster == 1);
        Assert.NotEqual(0, glyph.Face);
        Assert.True(glyph.Face > 0 && glyph.Glyph != 0);
        Assert.Contains(familyWord, _fonts.Face(glyph.Face).FamilyName, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, line.Glyphs.Single(g => g.Cluster == 0).Face);
    }

    [SkippableFact]
    public void Colour_emoji_keep_their_colours_and_letters_are_white_for_tinting()
    {
        int face = _fonts.FaceFor(0x1F600);
        Skip.If(face <= 0, "no colour emoji font here");
        ShapedGlyph emoji = _shaper.Shape("😀").Glyphs.Single();
        Assert.True(GlyphRaster.Render(_fonts, emoji.Face, emoji.Glyph, 32).Coloured);

        ShapedGlyph letter = _shaper.Shape("A").Glyphs.Single();
        GlyphRaster a = GlyphRaster.Render(_fonts, letter.Face, letter.Glyph, 32);
        Assert.False(a.Coloured);
        // Pixels holds four bytes a pixel, and the index filter keeps the last of each four, the
        // alpha; one value above 200 shows that the letter left nearly solid ink.
        Assert.Contains(a.Pixels.Where((_, i) => i % 4 == 3), alpha => alpha > 200);
    }

    /// <summary>
    /// U+10FFFD takes two chars in a string, so the last row has four chars and must still give two
    /// boxes.
    /// </summary>
    [Theory]
    [InlineData("\U0010FFFD", 1)]
    [InlineData("a\U0010FFFDb", 1)]
    [InlineData("\U0010FFFD\U0010FFFD", 2)]
    public void A_character_no_font_has_shows_as_one_box_each(string text, int boxes)
    {
        ShapedLine line = _shaper.Shape(text);
        Assert.Equal(boxes, line.Glyphs.Count(g => g.Face < 0));
        Assert.True(line.Width > 0f);
        // Never the house font's question marks, never one box per surrogate half.
        ushort question = _shaper.Shape("?").Glyphs.Single().Glyph;
        Assert.DoesNotContain(line.Glyphs, g => g.Face == 0 && g.Glyph == question);

        GlyphRaster box = GlyphRaster.Render(_fonts, -1, 0, 24);
        Assert.True(box.Width > 4 && box.Height > 4);
    }

    [Fact]
    public void Carets_stand_between_characters_and_a_point_maps_back_to_its_caret()
    {
        ShapedLine line = _shaper.Shape("Merge");
        for (int i = 1; i <= 5; i++) Assert.True(line.CaretX(i) > line.CaretX(i - 1));
        Assert.Equal(line.Width, line.CaretX(5), 3);
        // The small nudge puts the point just right of each caret, where that caret is still the
        // nearest; points outside the line go to its first or last caret.
        for (int i = 0; i <= 5; i++) Assert.Equal(i, line.IndexAt(line.CaretX(i) + 0.01f));
        Assert.Equal(0, line.IndexAt(-5f));
        Assert.Equal(5, line.IndexAt(100f));

        // Never inside a surrogate pair.
        ShapedLine emoji = _shaper.Shape("a\U0010FFFDb");
        for (float x = -1f; x < emoji.Width + 1f; x += 0.05f) Assert.NotEqual(2, emoji.IndexAt(x));
    }

    [Fact]
    public void Unchanged_labels_are_not_shaped_again_and_a_changed_one_alone_is()
    {
        var cache = new ShapedLineCache(_shaper);
        string[] labels = new string[200];
        string[] scripts = { "Gold 120", "مرحبا Merge", "中文 名字", "Player 😀", "Élan ñ" };
        for (int i = 0; i < labels.Length; i++) labels[i] = scripts[i % scripts.Length] + " " + i;
        // The number at the end makes all 200 labels different. This first pass fills the cache
        // before the counters are read, so its shaping and allocations do not count.
        foreach (string label in labels) cache.Get(label, 0, label.Length);
        cache.EndFrame();

        int shaped = _shaper.ShapeCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 3; frame++)
        {
            foreach (string label in labels) cache.Get(label, 0, label.Length);
            cache.EndFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(shaped, _shaper.ShapeCount);

        // The same text in a new string object is the same line.
        string copy = new string(labels[7].AsSpan());
        cache.Get(copy, 0, copy.Length);
        Assert.Equal(shaped, _shaper.ShapeCount);

        // The other 199 labels must still be found, so the count may rise by exactly one.
        labels[42] = "changed";
        foreach (string label in labels) cache.Get(label, 0, label.Length);
        Assert.Equal(shaped + 1, _shaper.ShapeCount);
    }

    /// <summary>
    /// Gives x positions in text order, not display order, so rising values mean left to right; the
    /// end index is exclusive.
    /// </summary>
    private static float[] XsOfClusters(ShapedLine line, int from, int to) =>
        line.Glyphs.Where(g => g.Cluster >= from && g.Cluster < to).OrderBy(g => g.Cluster).Select(g => g.X).ToArray();
}
