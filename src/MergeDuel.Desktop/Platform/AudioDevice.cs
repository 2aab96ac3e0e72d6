using Raylib_cs;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// The sound device, if there is one. Sound is optional: without a device the game runs silent,
/// and the host says so once with <see cref="UnavailableMessage"/>.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public const string UnavailableMessage = "Sound device unavailable; running silent";

    private AudioDevice(bool isAvailable)
    {
        IsAvailable = isAvailable;
    }

    public bool IsAvailable { get; private set; }

    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        return new AudioDevice(Raylib.IsAudioDeviceReady());
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            IsAvailable = false;
            Raylib.CloseAudioDevice();
        }
    }
}
