using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.World;

/// <summary>
/// Builds small world scenes. With the default 1480x720 screen and a main camera of size 3.6 at the origin, one
/// world unit is 100 pixels and the world origin is at screen (740, 360).
/// </summary>
internal static class WorldKit
{
    public static Camera MainCamera(float size = 3.6f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    public static Vector2 ScreenOf(float worldX, float worldY) => new(740f + 100f * worldX, 360f + 100f * worldY);

    public static BoxCollider2D Box(string name, float x, float y, float w = 1f, float h = 1f, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w, h);
        return box;
    }

    public static SpriteRenderer Sprite(string name, int order, Transform? parent = null, float z = 0f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(0f, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(name);
        r.sortingOrder = order;
        return r;
    }
}
