namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// An ALSA configuration whose default device writes everything played to a raw file:
/// 16-bit little-endian stereo at 44100 Hz, whatever format the app asks for.
/// </summary>
/// <remarks>
/// The null device behind the file plugin accepts samples as fast as they come, which would let the
/// app's audio thread spin and write gigabytes; piping through pv rate-limits it to real time.
/// </remarks>
public sealed class AlsaFileSink
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    private const int BytesPerSecond = SampleRate * Channels * sizeof(short);

    private AlsaFileSink(string configPath, string samplesPath)
    {
        ConfigPath = configPath;
        SamplesPath = samplesPath;
    }

    /// <summary>The value for ALSA_CONFIG_PATH.</summary>
    public string ConfigPath { get; }

    public string SamplesPath { get; }

    public static AlsaFileSink Create(string directory, string pv)
    {
        string samples = Path.Combine(directory, "sink.raw");
        // Appending keeps every stretch if the device is opened more than once.
        string config = WriteConfig(directory, $"|exec '{pv}' -q -L {BytesPerSecond} >> '{samples}'");
        return new AlsaFileSink(config, samples);
    }

    /// <summary>
    /// A sink that takes the app's sound one device period of <paramref name="periodFrames"/> at a time,
    /// in real time (see <see cref="SinkPacer"/>).
    /// </summary>
    public static AlsaFileSink CreateWithPeriod(string directory, int periodFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(periodFrames, 1);
        string samples = Path.Combine(directory, "sink.raw");
        string pipe = Path.Combine(directory, "sink.pipe");
        string config = WriteConfig(directory, pipe);
        SinkPacer.Start(pipe, samples, periodFrames, Channels * sizeof(short), SampleRate);
        return new AlsaFileSink(config, samples);
    }

    private static string WriteConfig(string directory, string file)
    {
        string config = Path.Combine(directory, "asound.conf");
        File.WriteAllText(config, $$"""
            pcm.!default {
              type plug
              slave {
                pcm "merge_duel_sink"
                format S16_LE
                rate {{SampleRate}}
                channels {{Channels}}
              }
            }
            pcm.merge_duel_sink {
              type file
              slave { pcm { type null } }
              file "{{file}}"
              format "raw"
            }
            """);
        return config;
    }

    /// <summary>A configuration with no usable default device, as on a machine without sound.</summary>
    public static string CreateWithoutDevice(string directory)
    {
        string config = Path.Combine(directory, "asound-none.conf");
        File.WriteAllText(config, "# no devices\n");
        return config;
    }

    /// <summary>The left channel of what was played, scaled to [-1, 1].</summary>
    public float[] ReadLeftChannel()
    {
        if (!File.Exists(SamplesPath))
        {
            return [];
        }

        byte[] bytes = File.ReadAllBytes(SamplesPath);
        int frames = bytes.Length / (Channels * sizeof(short));
        var left = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BitConverter.ToInt16(bytes, i * Channels * sizeof(short)) / 32768f;
        }

        return left;
    }
}
