namespace MergeDuel.Engine;

/// <summary>What a pointer is over: a UI graphic's object or a world collider's object (or nothing).</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>True for a UI hit, false for a world collider (or nothing).</summary>
    public bool isUI;

    /// <summary>The world point under the pointer, for world hits.</summary>
    public Vector3 worldPosition;

    public readonly bool isValid => gameObject != null;

    public void Clear() => this = default;
}
