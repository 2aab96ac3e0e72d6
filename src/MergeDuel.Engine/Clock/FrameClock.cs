namespace MergeDuel.Engine;

/// <summary>The world's clock: scaled game time, unscaled real time, and the last frame's deltas.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    public float time { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float unscaledTime { get; private set; }

    /// <summary><see cref="unscaledTime"/> kept in double precision, for timing that must hold over a long run.</summary>
    public double unscaledTimeAsDouble { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>Seconds since the world started, on the stepped real clock (not the game clock).</summary>
    public float realtimeSinceStartup => unscaledTime;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Upper bound of one frame's game delta, so a stall does not teleport the world.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        unscaledTimeAsDouble += unscaledDelta;
        float d = MathF.Min(unscaledDelta, maximumDeltaTime) * _timeScale;
        deltaTime = d;
        time += d;
        frameCount++;
    }
}
