namespace MergeDuel.Engine;

/// <summary>A burst of particles that plays for <see cref="duration"/> seconds of game time.</summary>
public sealed class ParticleSystem : Behaviour
{
    public float duration = 1f;

    public bool loop;

    public bool playOnAwake = true;

    public Color startColor = Color.white;

    [NonSerialized] private bool _playing;
    [NonSerialized] private float _time;

    public bool isPlaying => _playing;

    /// <summary>Seconds since the last Play.</summary>
    public float time => _time;

    public void Play()
    {
        _playing = true;
        _time = 0f;
    }

    public void Stop() => _playing = false;

    protected internal override void Start()
    {
        if (playOnAwake && !_playing) Play();
    }

    protected internal override void Update()
    {
        if (!_playing) return;
        _time += Time.deltaTime;
        if (_time < duration) return;
        if (loop) _time -= duration;
        else _playing = false;
    }
}
