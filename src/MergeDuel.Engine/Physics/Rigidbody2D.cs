namespace MergeDuel.Engine;

/// <summary>
/// Marks an object (and the colliders on it and below it) as a moving body, which is what makes trigger contacts
/// happen: a pair of colliders reports contacts only if at least one of them belongs to a body. Bodies are moved by
/// game code; the engine runs no dynamics, so every body behaves as kinematic.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Kept for game code that sets it; bodies are never pushed by the engine either way.</summary>
    public bool isKinematic = true;

    /// <summary>False: the body's colliders take no part in hits, queries or contacts.</summary>
    public bool simulated = true;

    public Vector2 position
    {
        get => transform.position;
        set => transform.position = new Vector3(value.x, value.y, transform.position.z);
    }

    /// <summary>Moves the body to a world point, keeping its depth.</summary>
    public void MovePosition(Vector2 point) => position = point;
}
