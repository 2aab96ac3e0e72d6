namespace MergeDuel.Engine;

/// <summary>Which world object is on top: the rules shared by the draw list, pointer hits and overlap queries.</summary>
public static class WorldSorting
{
    /// <summary>
    /// The sorting order an object shows at: the highest among the live sprite renderers on it and below it; for a
    /// world UI object without sprites, the order of its UI tree (<see cref="UIOrderOf"/>); otherwise 0.
    /// </summary>
    public static int OrderOf(GameObject go)
    {
        if (TryMaxSpriteOrder(go, out int order)) return order;
        if (go.transform is RectTransform rt) return UIOrderOf(TopOfUITree(rt));
        return 0;
    }

    /// <summary>
    /// The order of a world UI tree whose top rectangle is <paramref name="root"/>: the nearest
    /// <see cref="WorldUIOrder"/> on it or above it, else one above the highest sprite under its parent object, else 0.
    /// </summary>
    public static int UIOrderOf(RectTransform root)
    {
        for (Transform? t = root; t != null; t = t.parent)
        {
            var set = t.gameObject.GetComponent<WorldUIOrder>();
            if (set != null) return set.sortingOrder;
        }
        var parent = root.parent;
        if (parent != null && TryMaxSpriteOrder(parent.gameObject, out int order)) return order + 1;
        return 0;
    }

    /// <summary>The topmost rectangle of the chain that <paramref name="rt"/> belongs to.</summary>
    public static RectTransform TopOfUITree(RectTransform rt) => rt.topOfChain;

    /// <summary>True if <paramref name="a"/> is drawn above <paramref name="b"/>: higher order, then nearer the
    /// viewer (lower z), then created later.</summary>
    public static bool IsAbove(Component a, int orderA, Component b, int orderB)
    {
        if (orderA != orderB) return orderA > orderB;
        float za = a.transform.position.z, zb = b.transform.position.z;
        if (za != zb) return za < zb;
        return a.GetInstanceID() > b.GetInstanceID();
    }

    private static bool TryMaxSpriteOrder(GameObject go, out int order)
    {
        order = int.MinValue;
        Collect(go, ref order);
        return order != int.MinValue;
    }

    private static void Collect(GameObject go, ref int order)
    {
        if (!go.activeSelf || go.destroyed) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is SpriteRenderer r && !r.destroyed && r.enabled && r.sortingOrder > order) order = r.sortingOrder;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].gameObject, ref order);
    }
}
