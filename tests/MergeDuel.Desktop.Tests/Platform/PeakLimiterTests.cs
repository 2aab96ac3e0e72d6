using MergeDuel.Desktop.Platform;

namespace MergeDuel.Desktop.Tests.Platform;

public sealed class PeakLimiterTests
{
    private const int Rate = AudioMixer.SampleRate;

    [Fact]
    public void A_sudden_loud_tone_is_turned_down_smoothly_under_the_ceiling_and_comes_back_whole()
    {
        // A tone at half scale that jumps to twice full scale for a tenth of a second, then back.
        int loudFrom = Rate / 10;
        int loudTo = loudFrom + (Rate / 10);
        var input = new float[Rate * 3];
        for (int i = 0; i < input.Length; i++)
        {
            float level = i >= loudFrom && i < loudTo ? 2f : 0.5f;
            input[i] = level * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        }

        float[] output = (float[])input.Clone();
        new PeakLimiter(Rate).Process(output);

        int delay = PeakLimiter.LookAheadFrames;
        float peak = 0f;
        double lastGain = 1.0;
        int lastRead = 0;
        double steepest = 0.0;
        for (int i = 0; i + delay < output.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(output[i + delay]));
            // The gain is read where the tone is well away from its zero crossings.
            if (Math.Abs(input[i]) > 0.2f)
            {
                double gain = output[i + delay] / input[i];
                steepest = Math.Max(steepest, Math.Abs(gain - lastGain) / Math.Max(1, i - lastRead));
                lastGain = gain;
                lastRead = i;
            }
        }

        Assert.True(peak <= PeakLimiter.Ceiling, $"the output reached {peak:F4}");
        // The gain glides, by less than twice the look-ahead's share a sample; shaving the peaks off would move it
        // by over a tenth a sample where the tone crosses the ceiling.
        Assert.True(steepest < 2.0 / delay, $"the gain moved by {steepest:F4} in one sample");
        // Before the loud stretch, and once the release (a fifth of a second) has run its course, the tone passes unchanged.
        for (int i = 0; i < loudFrom - delay; i++)
        {
            Assert.Equal(input[i], output[i + delay], 6);
        }

        for (int i = loudTo + (2 * Rate); i + delay < output.Length; i++)
        {
            Assert.Equal(input[i], output[i + delay], 1e-4);
        }
    }
}
