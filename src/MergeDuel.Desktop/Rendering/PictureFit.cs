using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// A picture resized to a share of its painters' full resolution, with the same filter the atlas uses for its
/// shrunk copies, so a fitted picture looks like the copy that would have been drawn. Needs no window.
/// </summary>
public static class PictureFit
{
    // Below this many texels on a side a picture is kept as painted: there is nothing to save.
    private const int SmallestSide = 16;

    public static unsafe PaintedPicture To(PaintedPicture full, float factor)
    {
        int width = (int)MathF.Round(full.Width * factor), height = (int)MathF.Round(full.Height * factor);
        if (factor >= 1f || width < SmallestSide || height < SmallestSide || full.Factor < 1f) return full;

        Image image = Raylib.GenImageColor(full.Width, full.Height, new Color(0, 0, 0, 0));
        try
        {
            fixed (byte* source = full.Rgba)
            {
                Buffer.MemoryCopy(source, image.Data, (long)full.Width * full.Height * 4, full.Rgba.Length);
            }

            Raylib.ImageResize(ref image, width, height);
            var rgba = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            // The border keeps its share of the picture, so nine slices still cut at the rim.
            int border = (int)MathF.Round(full.Border * (float)height / full.Height);
            return new PaintedPicture(width, height, border, rgba, (float)width / full.Width);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
