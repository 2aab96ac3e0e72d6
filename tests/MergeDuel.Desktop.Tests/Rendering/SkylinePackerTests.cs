/*
 * Exercises SkylinePacker, which hands out a page and position for each rectangle and opens
 * another page when the room runs out. One test checks a random mix for bounds, overlap and
 * density, one an exactly filled page, and one the sizes that are refused.
 */
using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

public sealed class SkylinePackerTests
{
    [Fact]
    public void Pieces_of_mixed_sizes_never_overlap_stay_on_their_page_and_fill_it_closely()
    {
        var packer = new SkylinePacker(2048, 1024);
        // The fixed seed gives the same pieces on each run, so a failure can be repeated.
        var random = new Random(7);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        long area = 0;
        for (int i = 0; i < 400; i++)
        {
            // Mostly small icons, some tall and some wide pieces, as the sprite atlas gets them.
            int w = random.Next(4) == 0 ? random.Next(200, 800) : random.Next(24, 200);
            int h = random.Next(4) == 0 ? random.Next(200, 528) : random.Next(24, 200);
            (int page, int x, int y) = packer.Place(w, h);
            Assert.InRange(x, 0, 2048 - w);
            Assert.InRange(y, 0, 1024 - h);
            placed.Add((page, x, y, w, h));
            area += (long)w * h;
        }

        for (int a = 0; a < placed.Count; a++)
        {
            for (int b = a + 1; b < placed.Count; b++)
            {
                var p = placed[a];
                var q = placed[b];
                // Strict comparisons let pieces touch: one at x 0 and 100 wide does not overlap a
                // neighbour at x 100.
                bool overlap = p.Page == q.Page && p.X < q.X + q.W && q.X < p.X + p.W && p.Y < q.Y + q.H && q.Y < p.Y + p.H;
                Assert.False(overlap, $"piece {a} {p} overlaps piece {b} {q}");
            }
        }

        // Every page but the last is nearly full: the empty room is the last page's.
        double used = (double)area / ((packer.PageCount - 1) * 2048L * 1024L);
        Assert.True(used > 0.8, $"pages only {used:P0} full");
    }

    [Fact]
    public void Short_pieces_fill_the_room_beside_a_tall_one_before_a_new_page_begins()
    {
        // The tall piece leaves 512 by 512 free, which is four rows of four 128-squares.
        var packer = new SkylinePacker(1024, 512);
        Assert.Equal((0, 0, 0), packer.Place(512, 512));
        // Sixteen 128-square pieces exactly fill the other half of the page.
        for (int i = 0; i < 16; i++)
        {
            (int page, int x, int _) = packer.Place(128, 128);
            Assert.Equal(0, page);
            Assert.True(x >= 512, $"piece {i} at x {x} overlaps the tall one");
        }

        Assert.Equal(1, packer.PageCount);
        // The seventeenth square finds page 0 full and opens page 1, as pages count from zero.
        Assert.Equal((1, 0, 0), packer.Place(128, 128));
    }

    /// <summary>
    /// Each case breaks one limit: a texel too wide, a texel too high, and no width. The 10 by 1025
    /// piece would fit on its side, so its refusal also shows that pieces are not turned.
    /// </summary>
    [Theory]
    [InlineData(2049, 10)]
    [InlineData(10, 1025)]
    [InlineData(0, 10)]
    public void A_piece_no_page_can_hold_is_refused(int width, int height)
    {
        var packer = new SkylinePacker(2048, 1024);
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(width, height));
    }
}
