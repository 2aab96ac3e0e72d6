namespace MergeDuel.Engine;

/// <summary>Finds the topmost world collider under a screen point, through the main camera.</summary>
internal sealed class WorldRaycaster
{
    public RaycastResult Raycast(Vector2 screenPosition) => default;
}
