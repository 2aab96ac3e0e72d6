namespace MergeDuel.Engine;

/// <summary>Where audio sources play: the sound device on the desktop, a simulated player headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    /// <summary>
    /// Starts a voice <paramref name="delay"/> real seconds after this frame's moment; a negative delay starts it as
    /// if asked for that long ago (as far as what has already been played allows). A backend without a clock of its
    /// own starts it now.
    /// </summary>
    int PlayScheduled(AudioClip clip, float volume, float pitch, bool loop, float startTime, double delay) =>
        Play(clip, volume, pitch, loop, startTime);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    bool IsPlaying(int voice);

    /// <summary>Playback position within the clip, in seconds.</summary>
    float GetTime(int voice);

    /// <summary>Advances playback by real seconds (the simulated player) or feeds the device (the desktop).</summary>
    void Update(float unscaledDelta);
}
