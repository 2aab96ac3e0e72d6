/*
 * Checks how a requested text size becomes a whole pixel size, fine for small text and coarser for
 * large, kept between MinPixelSize and MaxPixelSize. One test pins chosen values, NaN and infinity
 * included; the other sweeps the range to bound both the error and the number of different sizes.
 */
using MergeDuel.Desktop.Platform;

namespace MergeDuel.Desktop.Tests.Platform;

public sealed class FontCacheTests
{
    [Theory]
    [InlineData(12f, 12)]
    [InlineData(12.4f, 12)]
    [InlineData(12.6f, 13)]
    [InlineData(24f, 24)]
    [InlineData(25f, 26)]
    [InlineData(47f, 48)]
    [InlineData(49f, 48)]
    [InlineData(95f, 96)]
    [InlineData(97f, 96)]
    [InlineData(101f, 104)]
    [InlineData(1f, FontCache.MinPixelSize)]
    [InlineData(-5f, FontCache.MinPixelSize)]
    [InlineData(float.NaN, FontCache.MinPixelSize)]
    [InlineData(255f, FontCache.MaxPixelSize)]
    [InlineData(10_000f, FontCache.MaxPixelSize)]
    [InlineData(float.PositiveInfinity, FontCache.MaxPixelSize)]
    public void Pixel_size_is_exact_when_small_and_snapped_when_large(float requested, int expected)
    {
        Assert.Equal(expected, FontCache.PixelSizeFor(requested));
    }

    [Fact]
    public void Sizes_are_off_by_half_a_pixel_or_a_few_percent_at_most_and_are_few()
    {
        var sizes = new HashSet<int>();
        for (float requested = FontCache.MinPixelSize; requested <= FontCache.MaxPixelSize; requested += 0.25f)
        {
            int size = FontCache.PixelSizeFor(requested);
            sizes.Add(size);
            // For example, 101 becomes 104: 3 pixels off, where 101 × 0.042 allows about 4.2.
            Assert.InRange(Math.Abs(size - requested), 0f, Math.Max(0.5f, requested * 0.042f));
        }

        Assert.InRange(sizes.Count, 1, 64);
    }
}
