namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// The light, nearly grey pixels of a region, cropped to their bounding box: the shape of a white label
/// on a coloured panel. Two labels of the same text, font and size give near-identical masks wherever they
/// stand, so a label can be recognised by comparing it with another drawn from a known text.
/// </summary>
public sealed class TextMask
{
    private const int MaxSpread = 60;

    private readonly bool[] _on;

    private TextMask(int width, int height, bool[] on, int count)
    {
        Width = width;
        Height = height;
        _on = on;
        Count = count;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many pixels belong to the label.</summary>
    public int Count { get; }

    /// <summary>The mask of the pixels in the rectangle whose darkest channel is at least <paramref name="minChannel"/>.</summary>
    public static TextMask Of(RgbImage image, int left, int top, int width, int height, int minChannel)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                if (IsLight(image[x, y], minChannel))
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        if (maxX < 0)
        {
            return new TextMask(0, 0, [], 0);
        }

        int w = maxX - minX + 1, h = maxY - minY + 1, count = 0;
        var on = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (IsLight(image[minX + x, minY + y], minChannel))
                {
                    on[(y * w) + x] = true;
                    count++;
                }
            }
        }

        return new TextMask(w, h, on, count);
    }

    /// <summary>
    /// The best share of pixels the two masks have in common (intersection over union), with the masks'
    /// corners aligned to within a pixel, to allow for text placed at a fraction of a pixel.
    /// </summary>
    public double Similarity(TextMask other)
    {
        if (Count == 0 || other.Count == 0)
        {
            return 0;
        }

        double best = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int both = 0;
                for (int y = 0; y < Height; y++)
                {
                    for (int x = 0; x < Width; x++)
                    {
                        if (_on[(y * Width) + x] && other.IsOn(x + dx, y + dy))
                        {
                            both++;
                        }
                    }
                }

                best = Math.Max(best, (double)both / (Count + other.Count - both));
            }
        }

        return best;
    }

    public override string ToString() => $"{Width}x{Height} px, {Count} lit";

    private bool IsOn(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && _on[(y * Width) + x];

    private static bool IsLight(Rgb pixel, int minChannel)
    {
        int low = Math.Min(pixel.R, Math.Min(pixel.G, pixel.B));
        int high = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        return low >= minChannel && high - low <= MaxSpread;
    }
}
