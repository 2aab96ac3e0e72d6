namespace MergeDuel.Engine;

/// <summary>
/// A bright band sweeping across the graphic on this object. <see cref="effectFactor"/> is the band's place
/// (0 = before the start, 1 = past the end), advanced over <see cref="duration"/> seconds of real time while playing;
/// with <see cref="loop"/> it starts again after <see cref="loopDelay"/>. The renderer draws the band from these fields.
/// </summary>
public class UIShiny : UIBehaviour
{
    public float effectFactor;
    public float duration = 1f;
    public bool loop;
    public float loopDelay;
    public bool playOnAwake;

    /// <summary>Band width as a share of the graphic, its edge softness, brightness and angle in degrees.</summary>
    public float width = 0.25f;
    public float softness = 1f;
    public float brightness = 1f;
    public float rotation = 135f;

    [NonSerialized] private bool _playing;
    [NonSerialized] private float _waiting;

    public bool isPlaying => _playing;

    // Decided at the first frame rather than on creation, so a builder that adds the effect can still set it.
    protected internal override void Start()
    {
        base.Start();
        if (playOnAwake && !_playing) Play();
    }

    /// <summary>Starts the sweep from the beginning.</summary>
    public void Play()
    {
        _playing = true;
        _waiting = 0f;
        effectFactor = 0f;
    }

    /// <summary>Stops the sweep where it is (<paramref name="reset"/>: back to the start).</summary>
    public void Stop(bool reset = false)
    {
        _playing = false;
        if (reset) effectFactor = 0f;
    }

    protected internal override void Update()
    {
        if (!_playing) return;
        float dt = Time.unscaledDeltaTime;
        if (_waiting > 0f)
        {
            _waiting -= dt;
            if (_waiting > 0f) return;
            dt = -_waiting;
            _waiting = 0f;
            effectFactor = 0f;
        }
        effectFactor += duration > 0f ? dt / duration : 1f;
        if (effectFactor < 1f) return;
        effectFactor = 1f;
        if (!loop)
        {
            _playing = false;
            return;
        }
        if (loopDelay > 0f) _waiting = loopDelay;
        else effectFactor = 0f;
    }
}
