namespace MergeDuel.Engine;

/// <summary>
/// Simple world-space particles. Once played it emits for <see cref="duration"/> seconds of game time (again and
/// again with <see cref="loop"/>): a burst of <see cref="burstCount"/> at the start of each cycle plus
/// <see cref="emissionRate"/> per second. Each particle leaves the object's position in a random direction at
/// <see cref="startSpeed"/>, falls with <see cref="gravity"/> and dies after <see cref="startLifetime"/>. Directions
/// come from the world's random source, so a seed replays them. At most <see cref="maxParticles"/> live at once, in
/// an array kept between frames that <see cref="particles"/> exposes without copying.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;

    /// <summary>Seconds each particle lives.</summary>
    public float startLifetime = 0.5f;

    /// <summary>World units per second.</summary>
    public float startSpeed = 2f;

    /// <summary>Diameter in world units.</summary>
    public float startSize = 0.1f;

    public Color startColor = Color.white;

    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int burstCount = 10;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity;

    public int maxParticles = 100;

    [NonSerialized] private Particle[] _particles = System.Array.Empty<Particle>();
    [NonSerialized] private int _count;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _burstPending;
    [NonSerialized] private float _time;
    [NonSerialized] private float _emitCarry;
    [NonSerialized] private bool _autoPlayPending;

    /// <summary>Emitting, or with particles still alive (or about to start on its own).</summary>
    public bool isPlaying => _emitting || _count > 0 || (_autoPlayPending && playOnAwake);

    /// <summary>Within a cycle: played and neither stopped nor past its duration.</summary>
    public bool isEmitting => _emitting;

    public bool isStopped => !isPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    public int particleCount => _count;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>Copies as many live particles as fit; returns the number copied.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = System.Math.Min(into.Length, _count);
        System.Array.Copy(_particles, into, n);
        return n;
    }

    /// <summary>Starts a cycle from its beginning; particles already alive go on.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        _emitting = true;
        _burstPending = true;
        _time = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        _emitting = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as many as there is room for).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureCapacity();
        var random = Runtime.Current.Random;
        Vector3 origin = transform.position;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = random.Range(0f, MathF.PI * 2f);
            _particles[_count++] = new Particle
            {
                position = origin,
                velocity = new Vector3(MathF.Cos(angle) * startSpeed, MathF.Sin(angle) * startSpeed, 0f),
                size = startSize,
                color = startColor,
                age = 0f,
                lifetime = startLifetime,
            };
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Decided at the first step, so code that adds the component can still turn playOnAwake off.
        if (!_emitting) _autoPlayPending = true;
    }

    protected internal override void Update()
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (playOnAwake) Play();
        }
        Simulate(Time.deltaTime);
    }

    /// <summary>Advances the particles and the emission by <paramref name="seconds"/> (the frame step calls it).</summary>
    public void Simulate(float seconds)
    {
        if (seconds < 0f || !float.IsFinite(seconds)) return;
        AgeParticles(seconds);
        if (!_emitting) return;
        if (_burstPending)
        {
            _burstPending = false;
            Emit(burstCount);
        }
        float emitUntil = MathF.Min(_time + seconds, duration);
        if (emissionRate > 0f && emitUntil > _time)
        {
            _emitCarry += emissionRate * (emitUntil - _time);
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        _time += seconds;
        if (_time < duration) return;
        if (loop && duration > 0f)
        {
            _time %= duration;
            _burstPending = true;
        }
        else
        {
            _time = duration;
            _emitting = false;
        }
    }

    private void AgeParticles(float seconds)
    {
        float fall = gravity * seconds;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.velocity.y -= fall;
            p.position += p.velocity * seconds;
        }
    }

    private void EnsureCapacity()
    {
        int max = System.Math.Max(0, maxParticles);
        if (_particles.Length == max) return;
        var grown = new Particle[max];
        _count = System.Math.Min(_count, max);
        System.Array.Copy(_particles, grown, _count);
        _particles = grown;
    }
}
