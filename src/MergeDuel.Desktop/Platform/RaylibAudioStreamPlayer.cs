using Raylib_cs;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Plays mono float clips at 44100 Hz through one raylib audio stream. Every voice is mixed on the
/// main thread in <see cref="Update"/>, which refills whichever stream buffers the device has drained.
/// Needs an open <see cref="AudioDevice"/>.
/// </summary>
public sealed class RaylibAudioStreamPlayer : IDisposable
{
    // Two buffers of this many frames sit between the mixer and the device: about 46 ms each,
    // enough to ride out a slow frame without a gap while keeping effects close to their cause.
    public const int DefaultFramesPerBuffer = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer;
    private AudioStream _stream;
    private bool _disposed;

    /// <summary>Plays whatever <paramref name="mixer"/> holds; the caller may keep starting voices on it.</summary>
    public RaylibAudioStreamPlayer(AudioMixer mixer, int framesPerBuffer = DefaultFramesPerBuffer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerBuffer, 64);
        _mixer = mixer;
        _buffer = new float[framesPerBuffer];

        // The stream's buffer size is taken from this global at load time. raylib raises it to the
        // device's period when that is longer, and pads a short update with silence, so keep this
        // above any ordinary period (a few hundred frames).
        Raylib.SetAudioStreamBufferSizeDefault(framesPerBuffer);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            throw new InvalidOperationException("The audio stream could not be created.");
        }

        // Prime both buffers with silence so the device starts from known data.
        Update();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Call once per frame.</summary>
    public void Update()
    {
        if (_disposed)
        {
            return;
        }

        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            unsafe
            {
                fixed (float* data = _buffer)
                {
                    Raylib.UpdateAudioStream(_stream, data, _buffer.Length);
                }
            }
        }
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
    }
}
