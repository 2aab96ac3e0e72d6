namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>Loudness and pitch of a recording, measured the way a listener would judge it.</summary>
public sealed record SoundStats(double Seconds, double Peak, double Rms, double AudibleSeconds, double Frequency)
{
    private const double BlockSeconds = 0.01;
    private const double AudibleRms = 0.01;

    public static SoundStats Measure(float[] samples, int sampleRate)
    {
        double peak = 0;
        double sum = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample * (double)sample;
        }

        int block = (int)(sampleRate * BlockSeconds);
        int audibleBlocks = 0;
        var periods = new List<double>();
        for (int start = 0; start + block <= samples.Length; start += block)
        {
            double blockSum = 0;
            for (int i = start; i < start + block; i++)
            {
                blockSum += samples[i] * (double)samples[i];
            }

            if (Math.Sqrt(blockSum / block) >= AudibleRms)
            {
                audibleBlocks++;
                CollectPeriods(samples, start, block, periods);
            }
        }

        double frequency = 0;
        if (periods.Count > 0)
        {
            periods.Sort();
            frequency = sampleRate / periods[periods.Count / 2];
        }

        double rms = samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
        return new SoundStats(samples.Length / (double)sampleRate, peak, rms, audibleBlocks * BlockSeconds, frequency);
    }

    // Distances between upward zero crossings inside one loud block; the median over all blocks is
    // the pitch, and gaps from a late buffer or a fade cannot drag it.
    private static void CollectPeriods(float[] samples, int start, int length, List<double> periods)
    {
        double last = -1;
        for (int i = Math.Max(1, start); i < start + length; i++)
        {
            float before = samples[i - 1];
            float after = samples[i];
            if (before < 0 && after >= 0)
            {
                // Place the crossing between the two samples so the period is not rounded to whole samples.
                double crossing = i - 1 + (before / (double)(before - after));
                if (last >= 0)
                {
                    periods.Add(crossing - last);
                }

                last = crossing;
            }
        }
    }

    public override string ToString() =>
        $"{Seconds:F2} s recorded, peak {Peak:F3}, rms {Rms:F4}, audible {AudibleSeconds:F2} s, pitch {Frequency:F1} Hz";
}
