namespace MergeDuel.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Diameter in world units.</summary>
    public float size;

    public Color color;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>0 when emitted, 1 when it dies: what a renderer fades or shrinks by.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
