using System.Runtime.InteropServices;

namespace MergeDuel.Engine;

/// <summary>
/// What the world draws, in order, for the desktop renderer. Sprite renderers, line renderers and particle systems
/// join the list while enabled on an active object. UI graphics hung under plain world transforms (no canvas
/// above them, such as health labels) are found by a walk of the loaded scenes at each <see cref="Collect"/>: a
/// tree of rectangles whose top has a plain transform for a parent is laid out in that parent's local units, at
/// the sorting order <see cref="WorldSorting.UIOrderOf"/> gives. Trees under a <see cref="Canvas"/> are screen UI
/// and are left to the canvas pass.
/// <para>
/// Order: lower <see cref="WorldDrawItem.sortingOrder"/> first; at equal order farther (greater world z) first;
/// then older first. Draw the items front to back of the span, before the screen canvases.
/// </para>
/// Once its lists have grown, collecting allocates nothing.
/// </summary>
public sealed class WorldRenderList : RuntimeSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<WorldDrawItem> _items = new();
    private readonly List<GameObject> _roots = new();
    private UInt128[] _keys = new UInt128[256];
    private UInt128[] _sortKeys = new UInt128[256];
    private int[] _order = new int[256];
    private WorldDrawItem[] _sorted = new WorldDrawItem[256];
    private int _orderCount = -1;
    private int _lastSortedCount;

    /// <summary>Renderers enabled on active objects, in no particular order.</summary>
    public int rendererCount => _renderers.Count;

    public Renderer GetRenderer(int index) => _renderers[index];

    internal void Register(Renderer r)
    {
        if (r.renderListIndex >= 0) return;
        r.renderListIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        int i = r.renderListIndex;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], r)) return;
        int last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[i] = moved;
        moved.renderListIndex = i;
        _renderers.RemoveAt(last);
        r.renderListIndex = -1;
    }

    /// <summary>Everything visible in the world, sorted for drawing. The span is valid until the next call.</summary>
    public ReadOnlySpan<WorldDrawItem> Collect()
    {
        _items.Clear();
        for (int i = 0; i < _renderers.Count; i++) AddRenderer(_renderers[i]);
        _roots.Clear();
        runtime.Scenes.CollectRoots(_roots);
        for (int i = 0; i < _roots.Count; i++) FindWorldUI(_roots[i]);
        _roots.Clear();
        Span<WorldDrawItem> items = CollectionsMarshal.AsSpan(_items);
        int count = items.Length;
        if (_keys.Length < count)
        {
            int size = Math.Max(count, _keys.Length * 2);
            _keys = new UInt128[size];
            _sortKeys = new UInt128[size];
            _order = new int[size];
            _sorted = new WorldDrawItem[size];
            _orderCount = -1;
        }

        Span<UInt128> keys = _keys.AsSpan(0, count);
        for (int i = 0; i < count; i++) keys[i] = DrawKey(items[i]);
        Span<int> order = _order.AsSpan(0, count);
        // Frame to frame the list mostly comes in the same order and nothing changes places: last frame's order
        // still sorts it, so it is checked in one pass instead of sorted again. Keys are unique (one item per
        // component), so an order that sorts them is the only one.
        if (count != _orderCount || !Sorts(keys, order))
        {
            for (int i = 0; i < count; i++) order[i] = i;
            // Items are large; sorting small keys with their places moves no item at all.
            Span<UInt128> sortKeys = _sortKeys.AsSpan(0, count);
            keys.CopyTo(sortKeys);
            sortKeys.Sort(order);
            _orderCount = count;
        }

        Span<WorldDrawItem> sorted = _sorted.AsSpan(0, count);
        for (int i = 0; i < count; i++) sorted[i] = items[order[i]];
        // Copies past the end from a longer frame would keep destroyed components alive.
        if (_lastSortedCount > count) Array.Clear(_sorted, count, _lastSortedCount - count);
        _lastSortedCount = count;
        return sorted;
    }

    private static bool Sorts(ReadOnlySpan<UInt128> keys, ReadOnlySpan<int> order)
    {
        for (int i = 1; i < order.Length; i++)
        {
            if (keys[order[i - 1]] >= keys[order[i]]) return false;
        }

        return true;
    }

    private void AddRenderer(Renderer r)
    {
        if (!r.isActiveAndEnabled) return;
        WorldDrawKind kind;
        switch (r)
        {
            case SpriteRenderer s when s.sprite != null:
                kind = WorldDrawKind.Sprite;
                break;
            case LineRenderer l when l.positionCount >= 2:
                kind = WorldDrawKind.Line;
                break;
            case ParticleSystem p when p.particleCount > 0:
                kind = WorldDrawKind.Particles;
                break;
            default:
                return;
        }
        var t = r.transform;
        Vector3 position = t.position;
        Vector3 scale = t.lossyScale;
        _items.Add(new WorldDrawItem
        {
            kind = kind,
            component = r,
            sortingOrder = r.sortingOrder,
            depth = position.z,
            position = position,
            scale = new Vector2(scale.x, scale.y),
            angle = t.worldAngle,
            alpha = 1f,
        });
    }

    private void FindWorldUI(GameObject go)
    {
        if (!go.activeSelf || go.destroyed) return;
        if (go.transform is RectTransform rt)
        {
            if (go.GetComponent<Canvas>() != null) return;
            var parent = rt.parent;
            var space = new UISpace(parent, parent != null ? parent.lossyScale : Vector3.one);
            float spaceAngle = parent != null ? parent.worldAngle : 0f;
            AddGraphics(rt, rt.ComputeFrame(), WorldSorting.UIOrderOf(rt), 1f, spaceAngle, space);
            return;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) FindWorldUI(children[i].gameObject);
    }

    private void AddGraphics(RectTransform rt, in RectFrame frame, int order, float alpha, float angle, in UISpace space)
    {
        angle += rt.localEulerAngles.z;
        Graphic? graphic = null;
        var list = rt.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            if (c is CanvasGroup g && g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            else if (c is Graphic gr && graphic == null && gr.enabled) graphic = gr;
        }
        if (alpha <= 0f) return;
        if (graphic != null) AddGraphic(graphic, rt, frame, order, alpha, angle, space);
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || child.destroyed || !child.gameObject.activeSelf) continue;
            AddGraphics(child, frame.ChildFrame(child), order, alpha, angle, space);
        }
    }

    private void AddGraphic(Graphic graphic, RectTransform rt, in RectFrame frame, int order, float alpha, float angle, in UISpace space)
    {
        Rect local = frame.canvasRect;
        Vector2 centre = local.center;
        Vector3 spaceScale = space.scale;
        var local3 = new Vector3(centre.x, centre.y, 0f);
        Vector3 position = space.transform != null ? space.transform.TransformPoint(local3) : local3;
        position.z = rt.position.z;
        _items.Add(new WorldDrawItem
        {
            kind = WorldDrawKind.Graphic,
            component = graphic,
            sortingOrder = order,
            depth = position.z,
            position = position,
            scale = new Vector2(spaceScale.x * frame.scale.x, spaceScale.y * frame.scale.y),
            angle = angle,
            size = new Vector2(local.width * System.Math.Abs(spaceScale.x), local.height * System.Math.Abs(spaceScale.y)),
            alpha = alpha,
        });
    }

    /// <summary>The plain transform a world UI tree is laid out in, with its world scale taken once per tree.</summary>
    private readonly record struct UISpace(Transform? transform, Vector3 scale);

    /// <summary>
    /// One number that orders items as drawn: sorting order, then farther depth, then older (lower instance id).
    /// Each part is mapped so that unsigned order matches its own order.
    /// </summary>
    internal static UInt128 DrawKey(in WorldDrawItem item)
    {
        uint order = (uint)item.sortingOrder ^ 0x8000_0000u;
        // +0 and -0 are the same depth; greater depth first, so the depth part is inverted.
        float depth = item.depth == 0f ? 0f : item.depth;
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        uint id = (uint)item.component.GetInstanceID() ^ 0x8000_0000u;
        return new UInt128(((ulong)order << 32) | ~ascending, id);
    }
}
