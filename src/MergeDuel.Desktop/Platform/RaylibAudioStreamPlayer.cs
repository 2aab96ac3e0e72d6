using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Plays mono float clips at 44100 Hz through one raylib audio stream. The device's audio thread asks the
/// stream for exactly the frames it is about to play, and the stream's callback mixes them from the mixer
/// there and then, so a device with a long period (a Bluetooth headset, a sound server) gets every frame
/// it asks for and never a stretch of padding. Each request is stamped with the moment it came, which is how the
/// mixer places a sound at its own frame rather than at the next request. Needs an open <see cref="AudioDevice"/>; one player at a time.
/// </summary>
public sealed class RaylibAudioStreamPlayer : IDisposable
{
    // The callback is a plain native function pointer, so it finds its mixer here.
    private static AudioMixer? s_mixer;

    private AudioStream _stream;
    private bool _disposed;

    /// <summary>Plays whatever <paramref name="mixer"/> holds; the caller may keep starting voices on it.</summary>
    public unsafe RaylibAudioStreamPlayer(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (Interlocked.CompareExchange(ref s_mixer, mixer, null) is not null)
        {
            throw new InvalidOperationException("Another audio stream player is already playing.");
        }

        // With a callback the stream's own buffers are never filled by us; raylib still sizes them to the
        // larger of this and the period the device reports.
        Raylib.SetAudioStreamBufferSizeDefault(0);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Volatile.Write(ref s_mixer, null);
            throw new InvalidOperationException("The audio stream could not be created.");
        }

        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Volatile.Write(ref s_mixer, null);
    }

    // Runs on the device's audio thread, inside raylib's audio lock: it must not call back into raylib,
    // and an exception here would take the process down, so anything wrong plays silence.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)Math.Min(frames, int.MaxValue));
        AudioMixer? mixer = Volatile.Read(ref s_mixer);
        try
        {
            if (mixer is null)
            {
                output.Clear();
            }
            else
            {
                mixer.Mix(output, AudioClock.Now);
            }
        }
        catch (Exception)
        {
            output.Clear();
        }
    }
}
