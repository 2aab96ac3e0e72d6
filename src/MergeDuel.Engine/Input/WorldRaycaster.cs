namespace MergeDuel.Engine;

/// <summary>
/// Finds the topmost live world collider under a screen point, through the main camera: the highest sorting order
/// of the sprites on the collider's object and below it, then the nearest to the viewer, then the newest.
/// Disabled colliders, colliders on inactive objects and colliders of unsimulated bodies are not hit, nor are
/// colliders under a canvas group that lets raycasts through.
/// </summary>
internal sealed class WorldRaycaster
{
    private static readonly Predicate<Collider2D> s_takesPointer = static c => CanvasGroup.AllowsRaycasts(c.transform);

    public RaycastResult Raycast(Vector2 screenPosition)
    {
        var camera = Camera.main;
        if (camera == null) return default;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screenPosition.x, screenPosition.y, 0f));
        var hit = Runtime.Current.GetSystem<Physics2DSystem>().OverlapPoint(world, s_takesPointer);
        if (hit == null) return default;
        return new RaycastResult { gameObject = hit.gameObject, isUI = false, worldPosition = new Vector3(world.x, world.y, hit.transform.position.z) };
    }
}
