/*
 * Checks the software canvas by painting small shapes and reading pixels or exported bytes back.
 * Most cases use one pixel per unit, so expected values follow from the geometry. They cover edge
 * smoothing, the two blend modes, the byte export, scaled stamping and mirroring, and last the
 * word matching done on picture names.
 */
using MergeDuel.Desktop.Art;

namespace MergeDuel.Desktop.Tests.Art;

public sealed class ArtCanvasTests
{
    [Fact]
    public void Shapes_get_solid_insides_clear_outsides_and_smooth_edges()
    {
        var c = new ArtCanvas(100f, 100f, 100);
        // The fractional centre and radius put the row's crossings near x = 19.9 and 80.5, inside
        // pixels, so blended edges must appear.
        c.Fill(Shapes.Circle(50.2f, 50f, 30.3f), Rgba.White);

        Assert.Equal(1f, c.GetPixel(50, 50).A, 3);
        Assert.Equal(0f, c.GetPixel(5, 5).A, 3);
        int soft = 0;
        for (int x = 0; x < 100; x++)
        {
            float a = c.GetPixel(x, 50).A;
            if (a > 0.05f && a < 0.95f) soft++;
        }

        // Both crossings of the row have a blended pixel, and only about one each.
        Assert.True(soft >= 2 && soft <= 4, $"{soft} blended pixels across the row");

        // The covered area matches the circle's to within a pixel's worth of rim.
        double area = 0;
        for (int y = 0; y < 100; y++) for (int x = 0; x < 100; x++) area += c.GetPixel(x, y).A;
        // The exact area is about 2884, and the rim is about 190 pixels long, so 30 allows roughly
        // a sixth of a pixel along it.
        Assert.True(Math.Abs(area - (Math.PI * 30.3 * 30.3)) < 30, $"area {area:0}");
    }

    [Fact]
    public void Layers_blend_over_and_atop_as_painters_expect()
    {
        var c = new ArtCanvas(10f, 10f, 10);
        c.Fill(Shapes.Rect(0f, 0f, 5f, 10f), Rgba.Hex(0xFF0000));
        c.Fill(Shapes.Rect(0f, 0f, 10f, 10f), Rgba.Hex(0x0000FF), 0.5f);
        c.FillAtop(Shapes.Rect(0f, 0f, 10f, 5f), Rgba.Hex(0x00FF00));

        // This pixel lies below the green band, so it shows only half blue over solid red.
        Rgba overRed = c.GetPixel(2, 7);
        Assert.Equal(0.5f, overRed.R, 2);
        Assert.Equal(0.5f, overRed.B, 2);
        Assert.Equal(1f, overRed.A, 2);

        // Atop keeps what was there: full on the red half, half-clear on the other.
        Assert.Equal(1f, c.GetPixel(2, 2).G, 2);
        Assert.Equal(1f, c.GetPixel(2, 2).A, 2);
        Assert.Equal(0.5f, c.GetPixel(7, 2).A, 2);
        // Full green at half alpha shows that GetPixel returns colour not multiplied by alpha.
        Assert.Equal(1f, c.GetPixel(7, 2).G, 2);
    }

    [Fact]
    public void Exported_bytes_are_straight_rgba_with_dark_fully_clear_pixels()
    {
        var c = new ArtCanvas(4f, 1f, 4);
        c.Fill(Shapes.Rect(0f, 0f, 1f, 1f), Rgba.Hex(0xFF8000));
        c.Fill(Shapes.Rect(1f, 0f, 1f, 1f), Rgba.Hex(0x00FF00), 0.5f);
        byte[] bytes = c.ToRgba8();

        Assert.Equal(new byte[] { 255, 128, 0, 255 }, bytes[..4]);
        // Half alpha exports as 128 while green stays 255.
        Assert.Equal(new byte[] { 0, 255, 0, 128 }, bytes[4..8]);
        // Bytes 12 to 15 are the fourth pixel, which nothing painted.
        Assert.Equal(0, bytes[15]);
        Assert.True(bytes[12] < 80 && bytes[13] < 80 && bytes[14] < 80, "clear pixels should carry the outline colour");
    }

    [Fact]
    public void Stamping_smaller_keeps_the_average_and_flipping_mirrors()
    {
        var big = new ArtCanvas(64f, 64f, 64);
        big.Fill(Shapes.Rect(0f, 0f, 32f, 64f), Rgba.White);
        var small = new ArtCanvas(8f, 8f, 8);
        small.Stamp(big, 0f, 0f, 8f, 8f);
        // The white half shrinks to columns 0 to 3; both samples keep away from the seam.
        Assert.Equal(1f, small.GetPixel(1, 4).A, 2);
        Assert.Equal(0f, small.GetPixel(6, 4).A, 2);

        big.FlipX();
        Assert.Equal(0f, big.GetPixel(2, 10).A, 2);
        Assert.Equal(1f, big.GetPixel(60, 10).A, 2);
    }

    /// <summary>
    /// Case changes and underscores part words, a plural still matches, and letters inside a longer
    /// word do not count.
    /// </summary>
    [Theory]
    [InlineData("price", "ice", false)]
    [InlineData("IceEffect", "ice", true)]
    [InlineData("heart_empty", "empty", true)]
    [InlineData("Hearts", "heart", true)]
    [InlineData("window_frame", "win", false)]
    [InlineData("GrimStroke", "stroke", true)]
    public void Names_match_by_whole_words(string name, string word, bool expected)
    {
        Assert.Equal(expected, new PathWords(name).Has(word));
    }
}
