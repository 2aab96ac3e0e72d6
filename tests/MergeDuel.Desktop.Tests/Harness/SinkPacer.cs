using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Plays the part of a sound card with a given period: every period it takes exactly one period of frames
/// from the pipe the ALSA file plugin writes into and appends them to the recording, on a fixed real-time
/// schedule. Between takes the app can only fill the pipe, so it has to hand over a whole period at once,
/// as it must for a headset or a sound server with long periods.
/// </summary>
public sealed partial class SinkPacer
{
    private readonly string _pipe;
    private readonly string _recording;
    private readonly int _periodBytes;
    private readonly TimeSpan _period;

    private SinkPacer(string pipe, string recording, int periodFrames, int bytesPerFrame, int sampleRate)
    {
        _pipe = pipe;
        _recording = recording;
        _periodBytes = periodFrames * bytesPerFrame;
        _period = TimeSpan.FromSeconds(periodFrames / (double)sampleRate);
    }

    /// <summary>Makes the pipe and starts taking from it on a background thread; the thread ends when the app closes the device.</summary>
    public static SinkPacer Start(string pipe, string recording, int periodFrames, int bytesPerFrame, int sampleRate)
    {
        if (MakeFifo(pipe, Convert.ToUInt32("600", 8)) != 0)
        {
            throw new IOException($"Could not make the pipe {pipe} (errno {Marshal.GetLastPInvokeError()}).");
        }

        var pacer = new SinkPacer(pipe, recording, periodFrames, bytesPerFrame, sampleRate);
        new Thread(pacer.Run) { IsBackground = true, Name = "sink pacer" }.Start();
        return pacer;
    }

    private void Run()
    {
        var chunk = new byte[_periodBytes];
        // Opening a pipe for reading waits until the app opens it for writing.
        using var input = new FileStream(_pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        using var output = new FileStream(_recording, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var clock = Stopwatch.StartNew();
        for (long period = 1; ; period++)
        {
            int filled = 0;
            while (filled < chunk.Length)
            {
                int read = input.Read(chunk, filled, chunk.Length - filled);
                if (read == 0)
                {
                    output.Write(chunk, 0, filled);
                    return;
                }

                filled += read;
            }

            output.Write(chunk, 0, chunk.Length);
            output.Flush();
            TimeSpan wait = (_period * period) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
