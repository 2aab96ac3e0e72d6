/*
 * Compares TextLayout's line breaking with the engine's own line count, using one set of made-up
 * glyph widths for both. Because the widths are the same, a difference can only come from where
 * lines are broken. The cases run Break first and then read Lines, on which LineOf and OffsetOf
 * also depend.
 */
using MergeDuel.Desktop.Rendering;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>The drawn lines must be the lines the engine's layout counted, or text spills out of its box.</summary>
public sealed class TextLayoutTests
{
    /// <summary>Every letter one unit wide (times the size), a space half a unit.</summary>
    private sealed class EvenAdvances : IGlyphAdvances, ITextMeasurer
    {
        public float Advance(char c) => c == ' ' ? 0.5f : 1f;

        /// <summary>
        /// The engine asks for widths at a font size, the layout for widths at size one. At size 10
        /// "one two three" is 11 letters and 2 spaces, 110 + 10 = 120, so it does not fit a width
        /// of 100.
        /// </summary>
        public float CharAdvance(char c, int fontSize, FontStyle style) => Advance(c) * fontSize;

        public float LineHeight(int fontSize) => fontSize;
    }

    public static TheoryData<string, float> Cases => new()
    {
        { "", 100f },
        { "one", 100f },
        { "one two three", 100f },
        { "one two three", 75f },
        { "one two three", 30f },
        { "one two three", 10f },
        { "unbreakable", 20f },
        { "a\nb c\n\nd", 100f },
        { "word  double  spaced", 60f },
        { "trailing space ", 70f },
        { "Before you play, please read and accept", 160f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_match_the_engine_count_and_keep_every_word(string text, float width)
    {
        var advances = new EvenAdvances();
        var layout = new TextLayout(advances);
        layout.Break(text, 10, width);

        Assert.Equal(Text.CountLines(text, 10, FontStyle.Normal, width, advances), layout.Lines.Count);

        var words = new List<string>();
        foreach (TextLine line in layout.Lines)
        {
            string part = text[line.Start..line.End];
            words.AddRange(part.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            // Line widths are kept at size one, so they are scaled by the font size of 10 before
            // the comparison; the 0.01 absorbs float rounding.
            if (line.Width * 10 > width + 0.01f)
            {
                // Only a single word too long for the box may pass its edge.
                Assert.DoesNotContain(' ', part.Trim());
            }

            Assert.DoesNotContain('\n', part);
        }

        // Comparing the whole sequence catches words that were lost, repeated, reordered or cut in
        // two.
        Assert.Equal(text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries), words);
    }

    [Fact]
    public void The_caret_offset_counts_the_characters_before_it_on_its_line()
    {
        var layout = new TextLayout(new EvenAdvances());
        layout.Break("ab cd\nef", 10, 1000f);

        Assert.Equal(0, layout.LineOf(0));
        Assert.Equal(1, layout.LineOf(7));
        // Offsets are also at size one: "ab " is 1 + 1 + 0.5. Caret positions index the whole
        // text, so 7 on the second line has only the "e" at 6 before it.
        Assert.Equal(2.5f, layout.OffsetOf("ab cd\nef", layout.Lines[0], 3));
        Assert.Equal(1f, layout.OffsetOf("ab cd\nef", layout.Lines[1], 7));
    }
}
