namespace MergeDuel.Engine;

/// <summary>
/// What the world draws, in order, for the desktop renderer. Sprite renderers, line renderers and particle systems
/// join the list while enabled on an active object. UI graphics hung under plain world transforms (no canvas
/// above them, such as health labels) are found from the rectangles that head such trees, kept as they are made
/// and moved: a tree of rectangles whose top has a plain transform for a parent is laid out in that parent's local units, at
/// the sorting order <see cref="WorldSorting.UIOrderOf"/> gives. Trees under a <see cref="Canvas"/> are screen UI
/// and are left to the canvas pass.
/// <para>
/// Order: lower <see cref="WorldDrawItem.sortingOrder"/> first; at equal order farther (greater world z) first;
/// then older first. Draw the items in the list's order, before the screen canvases.
/// </para>
/// Once its lists have grown, collecting allocates nothing.
/// </summary>
public sealed class WorldRenderList : RuntimeSystem
{
    private readonly List<Renderer> _renderers = new();

    // Rectangles that may head a world UI tree: every one made, and every one moved under a plain transform or to
    // the top. Each frame drops those that stopped being a top, so the scenes are never walked to find the rest.
    private readonly List<RectTransform> _uiTops = new();
    private int _uiTopsPruneAt = 256;
    private WorldDrawItem[] _items = new WorldDrawItem[256];
    private int _count;
    private int _lastCount;
    private UInt128[] _keys = new UInt128[256];
    private UInt128[] _sortKeys = new UInt128[256];
    private int[] _order = new int[256];
    private int _orderCount = -1;
    private int _frame;

    /// <summary>Renderers enabled on active objects, in no particular order.</summary>
    public int rendererCount => _renderers.Count;

    public Renderer GetRenderer(int index) => _renderers[index];

    /// <summary>Rectangles held as possible tops of world UI trees.</summary>
    internal int uiTopCount => _uiTops.Count;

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

    /// <summary>Notes a rectangle that may now head a tree: just made, or just moved under a plain transform or to the top.</summary>
    internal void NoteUITop(RectTransform rt)
    {
        if (rt.inUITops) return;
        // Without frames drawn (a run with no window) nothing else would let go of the ones that ended.
        if (_uiTops.Count >= _uiTopsPruneAt)
        {
            DropEndedTops();
            _uiTopsPruneAt = Math.Max(256, _uiTops.Count * 2);
        }

        rt.inUITops = true;
        _uiTops.Add(rt);
    }

    private void DropEndedTops()
    {
        int kept = 0;
        for (int i = 0; i < _uiTops.Count; i++)
        {
            RectTransform top = _uiTops[i];
            if (!IsStillTop(top)) continue;
            if (kept != i) _uiTops[kept] = top;
            kept++;
        }

        if (kept < _uiTops.Count) _uiTops.RemoveRange(kept, _uiTops.Count - kept);
    }

    /// <summary>False, and no longer noted, once the rectangle is destroyed or hangs under another rectangle.</summary>
    private static bool IsStillTop(RectTransform top)
    {
        if (!top.destroyed)
        {
            // A rectangle is noted when made, a moment before it joins its object.
            if (!top.isAttached) return true;
            if (!top.gameObject.destroyed && top.parent is not RectTransform) return true;
        }

        top.inUITops = false;
        return false;
    }

    /// <summary>Everything visible in the world, sorted for drawing. The list is valid until the next call.</summary>
    public WorldDrawList Collect()
    {
        _count = 0;
        _frame++;
        for (int i = 0; i < _renderers.Count; i++) AddRenderer(_renderers[i]);
        AddWorldUI();

        int count = _count;
        // Items left from a longer frame would keep destroyed components alive.
        if (_lastCount > count) Array.Clear(_items, count, _lastCount - count);
        _lastCount = count;

        Span<UInt128> keys = _keys.AsSpan(0, count);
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

        return new WorldDrawList(_items.AsSpan(0, count), order);
    }

    /// <summary>The next item's place; its draw key goes at the same place while its values are at hand.</summary>
    private int Add()
    {
        if (_count == _items.Length)
        {
            int size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _keys, size);
            _sortKeys = new UInt128[size];
            Array.Resize(ref _order, size);
            _orderCount = -1;
        }

        return _count++;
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
        if (!r.enabled || r.destroyed) return;
        GameObject go = r.gameObject;
        if (go.destroyed || go.isTemplate) return;
        if (!r.transform.TryGetActivePose(out Vector3 position, out Vector3 scale, out float angle)) return;
        var sprite = r as SpriteRenderer;
        if (sprite != null) NoteSpriteOrder(r.transform, r.sortingOrder);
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

        int at = Add();
        ref WorldDrawItem item = ref _items[at];
        item.kind = kind;
        Keep(ref item.component, r);
        item.sortingOrder = r.sortingOrder;
        item.depth = position.z;
        item.position = position;
        item.scale = new Vector2(scale.x, scale.y);
        item.angle = angle;
        item.size = default;
        item.alpha = 1f;
        item.grey = 0f;
        SetPicture(ref item, sprite, scale);
        _keys[at] = DrawKey(item);
    }

    /// <summary>
    /// Notes a live sprite's order on its object and every object above it, so a world UI tree finds the highest
    /// sprite under its parent without walking that parent's objects again (the rule of
    /// <see cref="WorldSorting.UIOrderOf"/>: every sprite renderer enabled on an active object counts, drawn or not).
    /// </summary>
    private void NoteSpriteOrder(Transform from, int order)
    {
        for (Transform? t = from; t is not null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (go.spriteOrderFrame != _frame)
            {
                go.spriteOrderFrame = _frame;
                go.spriteOrderBelow = order;
            }
            else if (order > go.spriteOrderBelow)
            {
                go.spriteOrderBelow = order;
            }
        }
    }

    /// <summary>One above the highest sprite on <paramref name="parent"/> and below it, as noted this frame; 0 without sprites.</summary>
    private int OrderAboveSprites(Transform? parent)
    {
        if (parent is null) return 0;
        GameObject go = parent.gameObject;
        return go.spriteOrderFrame == _frame ? go.spriteOrderBelow + 1 : 0;
    }

    /// <summary>
    /// The world UI trees: rectangles whose parent is a plain transform (or none), with no canvas of their own and
    /// no rectangle above them, live and active up to the top. Collection order does not matter: the keys sort.
    /// </summary>
    private void AddWorldUI()
    {
        DropEndedTops();
        for (int i = 0; i < _uiTops.Count; i++)
        {
            RectTransform top = _uiTops[i];
            if (!top.isAttached) continue;
            GameObject go = top.gameObject;
            if (!go.activeSelf || go.isTemplate || go.GetComponent<Canvas>() != null) continue;
            AddTree(top);
        }
    }

    /// <summary>
    /// A world UI tree, laid out in its parent's local units. Its order and grey-out come from the objects above
    /// it (see <see cref="WorldSorting.UIOrderOf"/> and <see cref="UIGrayscale.GetFactor"/>), read in one walk up.
    /// </summary>
    private void AddTree(RectTransform top)
    {
        Transform? parent = top.parent;
        Vector3 spaceScale = Vector3.one;
        float spaceAngle = 0f;
        WorldUIOrder? set = top.gameObject.GetComponent<WorldUIOrder>();
        float grey = 0f;
        for (Transform? t = parent; t != null; t = t.parent)
        {
            // Under a rectangle the tree belongs to that rectangle's UI; under a dead, hidden or template object it is not drawn.
            GameObject above = t.gameObject;
            if (t is RectTransform || above.destroyed || !above.activeSelf || above.isTemplate) return;
            bool greySeen = false, orderSeen = false;
            var list = above.components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.destroyed) continue;
                if (c is UIGrayscale g && !greySeen)
                {
                    greySeen = true;
                    if (g.enabled) grey = MathF.Max(grey, g.effectFactor);
                }
                else if (c is WorldUIOrder w && !orderSeen)
                {
                    orderSeen = true;
                    set ??= w;
                }
            }
        }

        parent?.TryGetActivePose(out _, out spaceScale, out spaceAngle);
        int order = set != null ? set.sortingOrder : OrderAboveSprites(parent);
        var space = new UISpace(parent, spaceScale);
        AddGraphics(top, top.FreeRootFrame(), new DepthInSpace(top), order, 1f, grey, spaceAngle, space);
    }

    private void AddGraphics(RectTransform rt, in RectFrame frame, DepthInSpace depth, int order, float alpha, float grey, float angle, in UISpace space)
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
            else if (c is UIGrayscale greyOut && greyOut.enabled) grey = MathF.Max(grey, greyOut.effectFactor);
        }
        if (alpha <= 0f) return;
        if (graphic != null) AddGraphic(graphic, frame, depth.pivot, order, alpha, grey, angle, space);
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || child.destroyed || !child.gameObject.activeSelf) continue;
            AddGraphics(child, frame.ChildFrame(child), depth.Child(child), order, alpha, grey, angle, space);
        }
    }

    private void AddGraphic(Graphic graphic, in RectFrame frame, float pivotDepth, int order, float alpha, float grey, float angle, in UISpace space)
    {
        Rect local = frame.canvasRect;
        Vector2 centre = local.center;
        Vector3 spaceScale = space.scale;
        // A turn about z leaves depth alone, so the rectangle's own world z comes out of the same walk up.
        var local3 = new Vector3(centre.x, centre.y, pivotDepth);
        Vector3 position = space.transform != null ? space.transform.TransformPoint(local3) : local3;
        int at = Add();
        ref WorldDrawItem item = ref _items[at];
        item.kind = WorldDrawKind.Graphic;
        Keep(ref item.component, graphic);
        item.sortingOrder = order;
        item.depth = position.z;
        item.position = position;
        item.scale = new Vector2(spaceScale.x * frame.scale.x, spaceScale.y * frame.scale.y);
        item.angle = angle;
        item.size = new Vector2(local.width * System.Math.Abs(spaceScale.x), local.height * System.Math.Abs(spaceScale.y));
        item.alpha = alpha;
        item.grey = grey;
        SetPicture(ref item, null, default);
        _keys[at] = DrawKey(item);
    }

    /// <summary>
    /// A sprite's picture, tint, quad size and flips, taken while the renderer is at hand so drawing reads the list
    /// alone; cleared for the other kinds, since the place may have held a sprite last frame.
    /// </summary>
    private static void SetPicture(ref WorldDrawItem item, SpriteRenderer? sprite, Vector3 scale)
    {
        Keep(ref item.picture, sprite?.sprite);
        item.tint = sprite?.color ?? default;
        item.flipX = sprite?.flipX ?? false;
        item.flipY = sprite?.flipY ?? false;
        if (sprite != null) item.size = new Vector2(sprite.size.x * scale.x, sprite.size.y * scale.y);
    }

    /// <summary>
    /// Stores a reference only when it differs: most frames list the same components at the same places, and
    /// reading is cheaper than the collector's bookkeeping on every store into the long-lived list.
    /// </summary>
    private static void Keep<T>(ref T field, T value) where T : class?
    {
        if (!ReferenceEquals(field, value)) field = value;
    }

    /// <summary>
    /// A rectangle's pivot depth in its tree's space, and how a depth in its own units maps there: the world z of
    /// every rectangle in a tree without a walk up per rectangle.
    /// </summary>
    private readonly struct DepthInSpace
    {
        public readonly float pivot;
        private readonly float _scale;

        public DepthInSpace(RectTransform top)
        {
            pivot = top.localPosition.z;
            _scale = top.localScale.z;
        }

        private DepthInSpace(float pivot, float scale)
        {
            this.pivot = pivot;
            _scale = scale;
        }

        public DepthInSpace Child(RectTransform child) => new(pivot + (_scale * child.localPosition.z), _scale * child.localScale.z);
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
