using System.Numerics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>Finds where a known stretch of sound lies in a recording, by normalised cross-correlation.</summary>
public static class RecordingSearch
{
    /// <summary>
    /// The offset in <paramref name="recording"/> between <paramref name="from"/> and <paramref name="to"/>
    /// (inclusive) where <paramref name="pattern"/> fits best, and how well (1 is a perfect fit at any loudness).
    /// </summary>
    public static (int Offset, double Fit) Find(ReadOnlySpan<float> recording, ReadOnlySpan<float> pattern, int from, int to)
    {
        to = Math.Min(to, recording.Length - pattern.Length);
        double patternNorm = Math.Sqrt(Dot(pattern, pattern));
        int best = -1;
        double bestFit = double.NegativeInfinity;
        if (from > to || patternNorm == 0)
        {
            return (best, 0);
        }

        // The window's energy slides along with it.
        double energy = Dot(recording.Slice(from, pattern.Length), recording.Slice(from, pattern.Length));
        for (int offset = from; offset <= to; offset++)
        {
            if (offset > from)
            {
                float gone = recording[offset - 1];
                float come = recording[offset + pattern.Length - 1];
                energy += (come * (double)come) - (gone * (double)gone);
            }

            if (energy <= 1e-9)
            {
                continue;
            }

            double fit = Dot(recording.Slice(offset, pattern.Length), pattern) / (Math.Sqrt(energy) * patternNorm);
            if (fit > bestFit)
            {
                bestFit = fit;
                best = offset;
            }
        }

        return (best, best < 0 ? 0 : bestFit);
    }

    /// <summary>The longest run of samples that are exactly zero inside the range, and where it starts.</summary>
    public static (int Start, int Length) LongestSilence(ReadOnlySpan<float> recording, int from, int to)
    {
        int bestStart = -1, bestLength = 0, runStart = -1;
        to = Math.Min(to, recording.Length);
        for (int i = from; i <= to; i++)
        {
            bool zero = i < to && recording[i] == 0f;
            if (zero && runStart < 0)
            {
                runStart = i;
            }
            else if (!zero && runStart >= 0)
            {
                if (i - runStart > bestLength)
                {
                    (bestStart, bestLength) = (runStart, i - runStart);
                }

                runStart = -1;
            }
        }

        return (bestStart, bestLength);
    }

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int width = Vector<float>.Count;
        var sum = Vector<float>.Zero;
        int i = 0;
        for (; i + width <= a.Length; i += width)
        {
            sum += new Vector<float>(a.Slice(i, width)) * new Vector<float>(b.Slice(i, width));
        }

        double total = Vector.Sum(sum);
        for (; i < a.Length; i++)
        {
            total += a[i] * (double)b[i];
        }

        return total;
    }
}
