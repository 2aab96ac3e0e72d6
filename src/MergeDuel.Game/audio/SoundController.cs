using MergeDuel.Engine;

namespace MergeDuel.Game.Audio;

/// <summary>
/// One playing sound, a copy of a template that carries its audio source. It fades toward a volume target and
/// removes itself once the source has stopped or fallen silent.
/// </summary>
public sealed class SoundController : MonoBehaviour
{
    public AudioSource source = null!;
    public string key = "";

    [NonSerialized] private bool _isRun;
    [NonSerialized] private Action<SoundController>? _onFinished;
    [NonSerialized] private float _volumeValue;
    [NonSerialized] private float _volumeTarget;
    [NonSerialized] private float _fadeSpeed = 1f;
    [NonSerialized] private float _defaultPitch;

    public bool IsRunning => _isRun;

    /// <summary>The volume the sound is heading for.</summary>
    public float VolumeTarget => _volumeTarget;

    public void Play(string key, Action<SoundController>? onFinished, float randomPitchRange) =>
        Play(key, onFinished, randomPitchRange, double.NaN);

    /// <summary>
    /// Starts as if at <paramref name="askedAt"/> on the unscaled clock (the moment the sound was asked for, or a
    /// moment to come); NaN starts it now.
    /// </summary>
    public void Play(string key, Action<SoundController>? onFinished, float randomPitchRange, double askedAt)
    {
        this.key = key;
        _defaultPitch = source.pitch;
        // No draw for a fixed pitch, so effects leave the shared random stream alone.
        float offset = randomPitchRange != 0f ? Engine.Random.Range(-randomPitchRange, randomPitchRange) : 0f;
        source.pitch = _defaultPitch + offset;
        if (double.IsNaN(askedAt)) source.Play();
        else source.PlayScheduled(askedAt);
        _volumeValue = source.volume;
        _volumeTarget = _volumeValue;
        _onFinished = onFinished;
        _isRun = true;
    }

    /// <summary>Fades out at the current fade speed.</summary>
    public void Stop() => _volumeTarget = 0f;

    /// <summary>Silent at once; the sound finishes on its next frame.</summary>
    public void Kill() => source.volume = 0f;

    public void SetVolumeLevel(float volumeLevelPercent, float fadeSpeed)
    {
        _volumeTarget = _volumeValue * volumeLevelPercent;
        _fadeSpeed = fadeSpeed;
    }

    public float GetCurrentTime() => source.time;

    protected override void Update()
    {
        if (!_isRun) return;
        float volume = source.volume;
        if (!source.isPlaying || volume <= 0f)
        {
            Finish();
            Destroy(gameObject);
            return;
        }

        if (volume != _volumeTarget) source.volume = Mathf.MoveTowards(volume, _volumeTarget, _fadeSpeed * Time.deltaTime);
    }

    // Destroyed from outside (its world closing): it still leaves the active list.
    protected override void OnDestroy() => Finish();

    private void Finish()
    {
        if (!_isRun) return;
        _isRun = false;
        Action<SoundController>? finished = _onFinished;
        _onFinished = null;
        finished?.Invoke(this);
        if (source != null) source.pitch = _defaultPitch;
    }
}
