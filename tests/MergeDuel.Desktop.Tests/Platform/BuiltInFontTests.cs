using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Platform;

/// <summary>A bitmap font made into a TrueType face carries the whole text path: shaping, measuring, glyphs.</summary>
public sealed class BuiltInFontTests
{
    // Three 3×5 letters and a space, one row of pixels below the line for the tail of the "g".
    private static readonly string[] Letters =
    {
        "A", ".#.#.####.###.#",
        "L", "#..#..#..#..###",
        "g", "....###.####..#",
    };

    private static BitmapFontBuilder.Glyph Glyph(string letter, string rows)
    {
        var pixels = new bool[15];
        for (int i = 0; i < 15; i++) pixels[i] = rows[i] == '#';
        return new BitmapFontBuilder.Glyph(letter[0], 3, 5, pixels, 4);
    }

    private static FontCache Fonts()
    {
        var glyphs = new List<BitmapFontBuilder.Glyph> { new(' ', 3, 5, new bool[15], 3) };
        for (int i = 0; i < Letters.Length; i += 2) glyphs.Add(Glyph(Letters[i], Letters[i + 1]));
        return FontCache.FromBuiltIn(BitmapFontBuilder.Build(glyphs, baseline: 4));
    }

    [Fact]
    public void Text_in_the_built_in_face_shapes_to_its_own_glyphs_with_their_advances()
    {
        using FontCache fonts = Fonts();
        using var shaper = new TextShaper(fonts);

        ShapedLine line = shaper.Shape("AL g");

        Assert.True(fonts.IsBuiltIn);
        Assert.Equal(BitmapFontBuilder.FamilyName, fonts.House.FamilyName);
        Assert.Equal(4, line.Glyphs.Length);
        Assert.All(line.Glyphs, glyph => Assert.Equal(0, glyph.Face));
        Assert.All(line.Glyphs, glyph => Assert.NotEqual(0, glyph.Glyph));
        Assert.True(line.Glyphs[1].X > line.Glyphs[0].X);
        Assert.True(line.Width > 0f);
    }

    [Fact]
    public void A_glyph_of_the_built_in_face_is_drawn_as_its_pixels()
    {
        using FontCache fonts = Fonts();
        using var shaper = new TextShaper(fonts);
        ShapedGlyph a = shaper.Shape("A").Glyphs[0];

        GlyphRaster raster = GlyphRaster.Render(fonts, a.Face, a.Glyph, 50);

        int lit = 0;
        foreach (byte alpha in raster.Pixels) lit += alpha > 200 ? 1 : 0;

        // The "A" lights 11 of its 15 pixels, each about a fifth of the size squared.
        Assert.InRange(lit, 11 * 60, 11 * 140);
    }

    [Fact]
    public void A_character_the_face_lacks_falls_to_no_face_instead_of_failing()
    {
        using FontCache fonts = Fonts();
        Assert.Equal(0, fonts.FaceFor('A'));
        Assert.NotEqual(0, fonts.FaceFor('Z'));
    }
}
