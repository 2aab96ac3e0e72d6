/*
 * Checks which copy of a picture gets sampled for a given drawn size. One texture with half and
 * quarter copies is asked through ForSize, which gives a texture, and SourceFor, which gives a
 * rectangle and a border; both must agree for each row. Two further textures lack some or all
 * copies and show the fallback.
 */
using MergeDuel.Desktop.Rendering;
using Raylib_cs;

namespace MergeDuel.Desktop.Tests.Rendering;

public sealed class SpriteTextureTests
{
    // A 128-texel picture with a 16-texel border, and its half and quarter copies beside it.
    private static readonly Rectangle Full = new(0f, 0f, 128f, 128f);
    private static readonly Rectangle Half = new(128f, 0f, 64f, 64f);
    private static readonly Rectangle Quarter = new(192f, 0f, 32f, 32f);
    /// <summary>
    /// Only the full border is given; the copies' borders follow by scale, so 16 texels at 128
    /// become 8 at 64 and 4 at 32.
    /// </summary>
    private static readonly SpriteTexture WithCopies = new(default, Full, 16, Half, Quarter);

    [Theory]
    [InlineData(256f, 256f, "full", 16)] // drawn larger than painted
    [InlineData(128f, 128f, "full", 16)]
    [InlineData(100f, 100f, "full", 16)] // a little smaller: still the full picture
    [InlineData(80f, 80f, "half", 8)]
    [InlineData(128f, 40f, "full", 16)] // squashed one way: the side drawn largest keeps its detail
    [InlineData(60f, 40f, "half", 8)]
    [InlineData(40f, 40f, "quarter", 4)]
    [InlineData(-40f, 40f, "quarter", 4)] // mirrored
    [InlineData(0f, 0f, "quarter", 4)]
    public void Only_a_picture_drawn_smaller_than_painted_samples_a_smaller_copy(float width, float height, string copy, int border)
    {
        // A name other than "half" or "quarter" falls through to the full picture.
        Rectangle expected = copy switch { "half" => Half, "quarter" => Quarter, _ => Full };

        SpriteTexture chosen = WithCopies.ForSize(width, height);
        Rectangle source = WithCopies.SourceFor(width, height, out int sourceBorder);

        Assert.Equal(expected, chosen.Source);
        Assert.Equal(border, chosen.Border);
        Assert.Equal(expected, source);
        Assert.Equal(border, sourceBorder);
    }

    [Fact]
    public void A_picture_without_copies_is_always_sampled_whole()
    {
        var alone = new SpriteTexture(default, Full, 16);
        // At 20 x 20 a texture with both copies would give the quarter; with only a half, the half
        // is the smallest there is.
        var halfOnly = new SpriteTexture(default, Full, 16, Half);

        Assert.Equal(Full, alone.ForSize(20f, 20f).Source);
        Assert.Equal(Full, alone.SourceFor(20f, 20f, out int border));
        Assert.Equal(16, border);
        Assert.Equal(Half, halfOnly.ForSize(20f, 20f).Source);
    }
}
