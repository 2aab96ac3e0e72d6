using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

public sealed class PictureFitTests
{
    // Left half opaque red, right half clear: a resize must keep the edge where it was and the border's share.
    private static PaintedPicture HalfRed(int width, int height, int border)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width / 2; x++)
            {
                int i = ((y * width) + x) * 4;
                rgba[i] = 255;
                rgba[i + 3] = 255;
            }
        }

        return new PaintedPicture(width, height, border, rgba);
    }

    [Fact]
    public void A_picture_fitted_to_a_quarter_keeps_its_look_its_border_s_share_and_says_its_factor()
    {
        PaintedPicture fitted = PictureFit.To(HalfRed(256, 128, 32), 0.25f);

        Assert.Equal((64, 32, 8, 0.25f), (fitted.Width, fitted.Height, fitted.Border, fitted.Factor));
        Assert.Equal(64 * 32 * 4, fitted.Rgba.Length);
        int Pixel(int x, int y) => ((y * 64) + x) * 4;
        Assert.Equal((255, 255), (fitted.Rgba[Pixel(8, 16)], fitted.Rgba[Pixel(8, 16) + 3]));
        Assert.Equal(0, fitted.Rgba[Pixel(56, 16) + 3]);
    }

    [Theory]
    [InlineData(1f, 256)] // full size asked
    [InlineData(0.03f, 256)] // would come out under the smallest worth fitting
    public void A_picture_is_handed_back_as_it_is_when_fitting_saves_nothing(float factor, int width)
    {
        PaintedPicture full = HalfRed(width, 128, 0);
        Assert.Same(full, PictureFit.To(full, factor));
    }
}
