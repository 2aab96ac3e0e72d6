using MergeDuel.Desktop.Platform;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Audio;

/// <summary>
/// The engine's audio sources played through the mixer. With a sound device the device's audio thread drains the
/// mixer as it asks for samples; without one the mixer is advanced by the real frame time, so clips still end
/// on time and the game cannot tell the difference.
/// </summary>
/// <remarks>
/// Every frame has a moment, read when the frame begins; whatever the game asks of a voice during the frame happens at
/// that moment's place in the stream, so sounds keep the rhythm of the frames that asked for them. The player's
/// music and effects volumes arrive already folded into each voice's volume, so a slider glides like any fade.
/// </remarks>
public sealed class DeviceAudioBackend : IAudioBackend, IDisposable
{
    // The mixer refuses a zero or negative rate; reversed play is not supported, so it plays forward, barely moving.
    private const float SlowestPitch = 0.01f;

    // Longer than any device period, short enough to go unnoticed at exit.
    private static readonly TimeSpan ClosingFadeWait = TimeSpan.FromMilliseconds(250);

    private readonly AudioMixer _mixer;
    private readonly RaylibAudioStreamPlayer? _player;
    private double _pendingFrames;
    private double _frameMoment = AudioClock.Now;

    private DeviceAudioBackend(AudioMixer mixer, RaylibAudioStreamPlayer? player)
    {
        _mixer = mixer;
        _player = player;
    }

    public bool IsSilent => _player is null;

    /// <summary>A backend on the open device.</summary>
    public static DeviceAudioBackend OnDevice(int voiceCount = 32)
    {
        var mixer = new AudioMixer(voiceCount);
        return new DeviceAudioBackend(mixer, new RaylibAudioStreamPlayer(mixer));
    }

    /// <summary>A backend that keeps time but makes no sound.</summary>
    public static DeviceAudioBackend Silent(int voiceCount = 32) => new(new AudioMixer(voiceCount), null);

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime) =>
        PlayScheduled(clip, volume, pitch, loop, startTime, 0.0);

    public int PlayScheduled(AudioClip clip, float volume, float pitch, bool loop, float startTime, double delay)
    {
        double at = _frameMoment + (double.IsFinite(delay) ? delay : 0.0);
        return _mixer.Play(clip.samples, clip.frequency, SafeVolume(volume), SafePitch(pitch), loop, startTime, at);
    }

    public void Stop(int voice) => _mixer.Stop(voice, _frameMoment);

    public void SetVolume(int voice, float volume) => _mixer.SetVolume(voice, SafeVolume(volume), _frameMoment);

    public void SetPitch(int voice, float pitch) => _mixer.SetPitch(voice, SafePitch(pitch));

    public void SetLoop(int voice, bool loop) => _mixer.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => _mixer.IsPlaying(voice);

    public float GetTime(int voice) => (float)_mixer.Position(voice);

    public void Update(float unscaledDelta)
    {
        _frameMoment = AudioClock.Now;
        if (_player is not null)
        {
            return;
        }

        if (!(unscaledDelta > 0f) || float.IsInfinity(unscaledDelta))
        {
            return;
        }

        // Whole frames only; the remainder carries over so long runs do not drift.
        _pendingFrames += unscaledDelta * AudioMixer.SampleRate;
        int frames = (int)Math.Min(_pendingFrames, int.MaxValue);
        _pendingFrames -= frames;
        _mixer.Advance(frames, _frameMoment);
    }

    public void Dispose()
    {
        _mixer.StopAll();
        if (_player is not null)
        {
            // Let the device take the fades, so closing the game does not end on a click.
            SpinWait.SpinUntil(() => _mixer.IsSilent, ClosingFadeWait);
            _player.Dispose();
        }
    }

    private static float SafeVolume(float volume) => float.IsFinite(volume) ? Math.Max(0f, volume) : 0f;

    private static float SafePitch(float pitch)
    {
        float magnitude = MathF.Abs(pitch);
        return float.IsFinite(magnitude) ? Math.Max(SlowestPitch, magnitude) : 1f;
    }
}
