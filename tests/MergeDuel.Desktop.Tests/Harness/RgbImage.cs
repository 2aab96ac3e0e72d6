/*
 * Wraps a packed array of three bytes per pixel, whose length the constructor checks against the
 * size. Count reads pixels through the indexer, while DistinctColours walks the bytes directly.
 * The array is kept, not copied, so changing it later changes the picture.
 */
namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>An 8-bit RGB picture, row-major from the top-left.</summary>
public sealed class RgbImage
{
    private readonly byte[] _pixels;

    public RgbImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 3)
        {
            throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
        }

        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Rgb this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, x 2 and y 1 give (10 + 2) * 3 = 36, the red byte.
            int offset = ((y * Width) + x) * 3;
            return new Rgb(_pixels[offset], _pixels[offset + 1], _pixels[offset + 2]);
        }
    }

    /// <summary>How many pixels in the rectangle are within <paramref name="tolerance"/> of a colour.</summary>
    public int Count(Rgb colour, int tolerance, int left = 0, int top = 0, int width = -1, int height = -1)
    {
        // A negative width or height reaches to the picture's edge, wherever left or top starts.
        int right = width < 0 ? Width : left + width;
        int bottom = height < 0 ? Height : top + height;
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (this[x, y].IsNear(colour, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < _pixels.Length; i += 3)
        {
            colours.Add((_pixels[i] << 16) | (_pixels[i + 1] << 8) | _pixels[i + 2]);
        }

        return colours.Count;
    }
}
