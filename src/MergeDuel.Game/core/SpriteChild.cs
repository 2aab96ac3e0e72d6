using MergeDuel.Engine;

namespace MergeDuel.Game.Core;

/// <summary>The one way templates put a picture into the world: a named child with a sprite at a sorting order.</summary>
public static class SpriteChild
{
    public static SpriteRenderer Add(Transform parent, string name, string sprite, Vector3 position, Vector3 scale, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(sprite);
        renderer.sortingOrder = order;
        return renderer;
    }
}
