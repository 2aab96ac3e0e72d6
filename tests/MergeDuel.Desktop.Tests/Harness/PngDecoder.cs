/*
 * Turns the bytes of a PNG file into an RgbImage of three bytes per pixel. Decode walks the chunks
 * in file order, takes the size and pixel layout from IHDR and gathers the IDAT data until IEND or
 * the end of the bytes. Only then does it inflate that data and hand the rows to Unfilter, which
 * rebuilds each row from the one above it, with Paeth as one of the predictors.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Reads the PNGs the screenshot tool writes: 8-bit RGB or RGBA, not interlaced. Anything else is
/// refused with a clear error rather than decoded wrongly.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static RgbImage Decode(byte[] png)
    {
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        using var compressed = new MemoryStream();
        int offset = Signature.Length;
        // A chunk spends 12 bytes besides its data: 4 for length, 4 for type and 4 for the
        // checksum, so an empty IEND still fits.
        while (offset + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(png, offset + 4, 4);
            if (length < 0 || offset + 12 + length > png.Length)
            {
                throw new InvalidDataException($"PNG chunk {type} runs past the end of the file.");
            }

            ReadOnlySpan<byte> data = png.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte bitDepth = data[8];
                byte colourType = data[9];
                byte interlace = data[12];
                // Zero marks a refused colour type here, and after the loop it means that no IHDR
                // was met.
                channels = colourType switch { 2 => 3, 6 => 4, _ => 0 };
                if (bitDepth != 8 || channels == 0 || interlace != 0)
                {
                    throw new InvalidDataException(
                        $"Unsupported PNG: bit depth {bitDepth}, colour type {colourType}, interlace {interlace}.");
                }
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            offset += 12 + length;
        }

        if (channels == 0)
        {
            throw new InvalidDataException("PNG has no header chunk.");
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row starts with a filter byte: an RGB image 2 wide has a stride of 6 and takes 7
        // bytes a row. Too little data makes ReadExactly throw.
        byte[] raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new RgbImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Starts as zeros, which stand in for the row above the first.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            for (int i = 0; i < stride; i++)
            {
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter} on row {y}."),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                current[i] = (byte)(raw[rowStart + 1 + i] + predictor);
            }

            for (int x = 0; x < width; x++)
            {
                int target = ((y * width) + x) * 3;
                // A fourth channel, alpha, is dropped.
                rgb[target] = current[x * channels];
                rgb[target + 1] = current[(x * channels) + 1];
                rgb[target + 2] = current[(x * channels) + 2];
            }

            (previous, current) = (current, previous);
        }

        return rgb;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 12 the
    /// estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
