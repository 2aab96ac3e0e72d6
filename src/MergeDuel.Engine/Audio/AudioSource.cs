namespace MergeDuel.Engine;

/// <summary>
/// Plays clips through the world's audio backend: one main voice (<see cref="Play"/>) plus any number of
/// fire-and-forget voices (<see cref="PlayOneShot"/>). Volume, pitch and mute changes reach the voices already playing.
/// Switching the object off or destroying it stops its sound; switching it on plays the clip again if
/// <see cref="playOnAwake"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private AudioCategory _category;

    public bool playOnAwake = true;

    [NonSerialized] private int _voice;
    [NonSerialized] private float _startTime;
    [NonSerialized] private bool _paused;
    [NonSerialized] private List<OneShot>? _oneShots;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _paused = false;
            _startTime = 0f;
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            ApplyVolumes();
        }
    }

    /// <summary>Playback rate, -3..3; 2 plays a clip through in half its length.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = Mathf.Clamp(value, -3f, 3f);
            var backend = Backend;
            if (_voice != 0) backend.SetPitch(_voice, _pitch);
            if (_oneShots == null) return;
            for (int i = 0; i < _oneShots.Count; i++) backend.SetPitch(_oneShots[i].voice, _pitch);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0) Backend.SetLoop(_voice, value);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Which of the player's volumes this source is heard at (<see cref="AudioSystem.SetCategoryVolume"/>).</summary>
    public AudioCategory category
    {
        get => _category;
        set
        {
            _category = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (MainPlaying()) return true;
            PruneOneShots();
            return _oneShots != null && _oneShots.Count > 0;
        }
    }

    /// <summary>Position of the main clip in seconds; setting it while playing jumps there.</summary>
    public float time
    {
        get => MainPlaying() ? Backend.GetTime(_voice) : _startTime;
        set
        {
            float length = _clip?.length ?? 0f;
            float t = float.IsFinite(value) ? Mathf.Clamp(value, 0f, length) : 0f;
            if (MainPlaying())
            {
                _startTime = t;
                StartMain();
            }
            else
            {
                _startTime = t;
            }
        }
    }

    /// <summary>The backend voice of the main clip (0 when none), for tests and tools.</summary>
    internal int mainVoice => _voice;

    private static IAudioBackend Backend => Runtime.Current.Audio;

    protected internal override void Awake() => Runtime.Current.GetSystem<AudioSystem>();

    protected internal override void OnEnable()
    {
        Runtime.Current.GetSystem<AudioSystem>().Register(this);
        if (playOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<AudioSystem>().Unregister(this);
    }

    internal override void OnComponentDestroyed()
    {
        Stop();
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<AudioSystem>().Unregister(this);
    }

    /// <summary>Starts the clip from the beginning (or from a position set through <see cref="time"/>).</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            if (!destroyed) Debug.LogWarning($"AudioSource on {gameObject.name}: cannot play while switched off");
            return;
        }
        _paused = false;
        StartMain();
    }

    /// <summary>
    /// Starts the clip as if at <paramref name="time"/> on the unscaled clock (<see cref="Time.unscaledTimeAsDouble"/>):
    /// a moment to come waits for it, a moment just past (the frame a sound was asked for) keeps the sound in step
    /// with it.
    /// </summary>
    public void PlayScheduled(double time)
    {
        if (!isActiveAndEnabled)
        {
            if (!destroyed) Debug.LogWarning($"AudioSource on {gameObject.name}: cannot play while switched off");
            return;
        }
        _paused = false;
        double delay = double.IsFinite(time) ? time - Runtime.Current.Clock.unscaledTimeAsDouble : 0.0;
        StartMain(delay);
    }

    /// <summary>Plays <paramref name="oneShot"/> once alongside whatever this source plays, at volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Debug.LogWarning($"AudioSource on {(destroyed ? "a destroyed object" : gameObject.name)}: PlayOneShot was given no clip");
            return;
        }
        if (!isActiveAndEnabled) return;
        PruneOneShots();
        float scale = Mathf.Clamp01(volumeScale);
        int voice = Backend.Play(oneShot, Effective(scale), _pitch, false, 0f);
        (_oneShots ??= new List<OneShot>()).Add(new OneShot(voice, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        _paused = false;
        _startTime = 0f;
        if (_oneShots == null) return;
        var backend = Backend;
        for (int i = 0; i < _oneShots.Count; i++) backend.Stop(_oneShots[i].voice);
        _oneShots.Clear();
    }

    /// <summary>Holds the main clip where it is (one-shots cannot be held and stop).</summary>
    public void Pause()
    {
        if (!MainPlaying()) return;
        float at = Backend.GetTime(_voice);
        Stop();
        _startTime = at;
        _paused = true;
    }

    public void UnPause()
    {
        if (!_paused || !isActiveAndEnabled) return;
        _paused = false;
        StartMain();
    }

    /// <summary>Plays a clip once at a place, on a temporary object removed when the sound has ended.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.Play();
        Runtime.Current.GetSystem<AudioSystem>().AddTemporary(source);
    }

    private void StartMain(double delay = 0.0)
    {
        StopMain();
        if (_clip == null) return;
        float start = _startTime;
        _startTime = 0f;
        _voice = delay == 0.0
            ? Backend.Play(_clip, Effective(1f), _pitch, _loop, start)
            : Backend.PlayScheduled(_clip, Effective(1f), _pitch, _loop, start, delay);
    }

    private void StopMain()
    {
        if (_voice == 0) return;
        Backend.Stop(_voice);
        _voice = 0;
    }

    private bool MainPlaying()
    {
        if (_voice == 0) return false;
        if (Backend.IsPlaying(_voice)) return true;
        _voice = 0;
        return false;
    }

    private void PruneOneShots()
    {
        if (_oneShots == null || _oneShots.Count == 0) return;
        var backend = Backend;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(_oneShots[i].voice)) _oneShots.RemoveAt(i);
    }

    private float Effective(float scale) =>
        _mute ? 0f : _volume * scale * Runtime.Current.GetSystem<AudioSystem>().GetCategoryVolume(_category);

    /// <summary>Hands the voices their volume again (after a category's volume changed).</summary>
    internal void ApplyVolumes()
    {
        var backend = Backend;
        if (_voice != 0) backend.SetVolume(_voice, Effective(1f));
        if (_oneShots == null) return;
        for (int i = 0; i < _oneShots.Count; i++) backend.SetVolume(_oneShots[i].voice, Effective(_oneShots[i].volumeScale));
    }

    private readonly record struct OneShot(int voice, float volumeScale);
}
