using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

/// <summary>How large pictures were drawn, kept between runs, and the size and copies a start puts on the card from it.</summary>
public sealed class PictureSizesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "merge-duel-sizes-" + Guid.NewGuid().ToString("N"));

    public PictureSizesTests()
    {
        PictureUse.WindowScale = 1f;
    }

    public void Dispose()
    {
        PictureUse.WindowScale = 1f;
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5001f, 0.5f)] // a rounding hair above a step stays on it
    [InlineData(0.51f, 0.5625f)]
    [InlineData(0.01f, 0.0625f)] // at least one step
    [InlineData(3f, 1f)] // never above what the painters paint
    public void A_needed_share_rounds_up_to_a_sixteenth_between_one_step_and_the_full_size(float share, float factor)
    {
        Assert.Equal(factor, PictureSizes.Fit(share));
    }

    [Fact]
    public void A_first_start_puts_everything_up_whole_and_a_later_one_fits_each_picture_to_its_draws()
    {
        var sizes = new PictureSizes(_root);
        Assert.Equal(1f, sizes.FactorFor("UI/Panel", 1f));
        Assert.Equal(4, sizes.CopiesFor("UI/Panel", 1f, 1f));

        // A 256-texel icon drawn 64 pixels wide at the designed size, and once half that.
        var icon = new PictureUse("UI/Icon", 1f, null);
        icon.Note(64f / 256f);
        icon.Note(32f / 256f);
        sizes.Note([icon]);
        sizes.Save();

        var next = new PictureSizes(_root);
        Assert.Equal(0.25f, next.FactorFor("UI/Icon", 1f));
        Assert.Equal(0.5f, next.FactorFor("UI/Icon", 2f)); // a window twice the size wants twice the texels
        Assert.Equal(2, next.CopiesFor("UI/Icon", 0.25f, 1f)); // drawn at half its fitted size once: a half copy
        Assert.Equal(0.5f, next.FactorFor("Units/Never/Drawn", 1f));
        Assert.Equal(2, next.CopiesFor("Units/Never/Drawn", 0.5f, 1f));
    }

    [Fact]
    public void Runs_add_up_the_largest_draws_grow_the_smallest_shrink_and_damaged_lines_are_skipped()
    {
        var first = new PictureSizes(_root);
        var big = new PictureUse("A", 1f, null);
        big.Note(200f / 256f);
        first.Note([big]);
        first.Save();

        var second = new PictureSizes(_root);
        var small = new PictureUse("A", 1f, null);
        small.Note(20f / 256f);
        second.Note([small]);
        second.Save();
        File.AppendAllLines(Path.Combine(_root, PictureSizes.FileName), ["B\tnot-a-number\t1", "C\t1", "D\t-1\t-2", "E\tNaN\t0.5"]);

        var third = new PictureSizes(_root);
        Assert.Equal(PictureSizes.Fit(200f / 256f), third.FactorFor("A", 1f));
        Assert.Equal(4, third.CopiesFor("A", PictureSizes.Fit(200f / 256f), 1f));
        foreach (string damaged in new[] { "B", "C", "D", "E" }) Assert.Equal(0.5f, third.FactorFor(damaged, 1f));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_root, PictureSizes.FileName)) & (UnixFileMode)0x1FF);
        }
    }

    [Fact]
    public void A_draw_sharper_than_the_card_holds_asks_once_for_the_picture_again()
    {
        var grown = new List<PictureUse>();
        var fitted = new PictureUse("UI/Icon", 0.25f, grown);
        fitted.Note(64f / 64f); // one pixel a texel: what it was fitted to
        Assert.Empty(grown);

        PictureUse.WindowScale = 2f;
        fitted.Note(128f / 64f); // the window doubled: two pixels a texel
        fitted.Note(140f / 64f);
        Assert.Same(fitted, Assert.Single(grown));
        // Sizes stay in the designed window's terms, whatever window they were seen in.
        Assert.Equal(140f * 0.25f / (64f * 2f), fitted.Largest, 4);

        var whole = new PictureUse("UI/Other", 1f, grown);
        whole.Note(1000f / 64f); // already at the painters' resolution: nothing sharper to fetch
        Assert.Single(grown);
    }
}
