/*
 * Turns one canvas tree into draw items, or finds the graphic under a point. CollectDraw and
 * Raycast both gather what the ancestors impose with StateAbove, then recurse through Draw or Hit,
 * where each node runs Enter to fold its own components into the state before its children are
 * visited. UISystem lists the canvases bottom first and filters them with ParentCanvasesShown, so
 * a walk does not check the canvases above its start again. Nothing is kept between walks.
 */
namespace MergeDuel.Engine;

/// <summary>
/// Walks a canvas tree with its frames, group alpha, masks and grey-out: forward for drawing (parents before
/// children, earlier siblings first), backward for hit-testing (what is drawn last is hit first). Allocation-free.
/// </summary>
internal static class UIWalker
{
    /// <summary>
    /// Passed by value down the recursion, so what a node changes reaches its subtree but not its
    /// siblings. Only Enter and Clip take it by reference.
    /// </summary>
    private struct State
    {
        public bool clipped;
        /// <summary>
        /// Meaningful only while clipped is true.
        /// </summary>
        public Rect clip;
        public float alpha;
        public float grey;
        public float angle;
        public bool blocks;

        /// <summary>The viewport of a scroll rect above, which clips once the walk reaches it.</summary>
        public RectTransform? viewport;
    }

    /// <summary>True if every canvas above a nested canvas is shown.</summary>
    public static bool ParentCanvasesShown(Canvas c)
    {
        // Starts at the parent, so the caller must check the canvas's own enabled flag.
        for (Transform? t = c.transform.parent; t != null; t = t.parent)
        {
            var above = t.gameObject.GetComponent<Canvas>();
            if (above != null && !above.enabled) return false;
        }
        return true;
    }

    public static void CollectDraw(Canvas canvas, List<UIDrawItem> items)
    {
        var rt = canvas.rectTransform;
        var state = StateAbove(rt);
        Draw(rt, rt.ComputeFrame(), state, canvas, canvas, items);
    }

    /// <summary>The topmost raycast-target graphic of <paramref name="canvas"/> under a canvas point, if any.</summary>
    public static Graphic? Raycast(Canvas canvas, Vector2 point)
    {
        var rt = canvas.rectTransform;
        var state = StateAbove(rt);
        return Hit(rt, rt.ComputeFrame(), state, canvas, point);
    }

    /// <summary>What the objects above a nested sorting canvas impose on it; neutral for a root.</summary>
    private static State StateAbove(RectTransform start)
    {
        // One and true are neutral for the multiplying and and-ing below; the defaults would hide
        // and unblock everything.
        var s = new State { alpha = 1f, blocks = true };
        bool groupsDone = false;
        for (Transform? t = start.parent; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!groupsDone && go.GetComponent<CanvasGroup>() is { enabled: true } g)
            {
                s.alpha *= g.alpha;
                s.blocks &= g.blocksRaycasts;
                // Groups further up stop counting from here, but masks, grey and angle are still
                // gathered to the top.
                groupsDone = g.ignoreParentGroups;
            }
            if (go.GetComponent<RectMask2D>() is { enabled: true } m && t is RectTransform mr) Clip(ref s, mr.GetCanvasRect());
            if (go.GetComponent<UIGrayscale>() is { enabled: true } gr) s.grey = MathF.Max(s.grey, gr.effectFactor);
            // The start's own angle is left out, because Enter adds it.
            s.angle += t.localEulerAngles.z;
        }
        return s;
    }

    private static void Clip(ref State s, Rect r)
    {
        if (!s.clipped)
        {
            s.clipped = true;
            s.clip = r;
            return;
        }
        // Intersects the two: x 0..100 with 60..150 leaves 60..100. Disjoint spans such as 0..50
        // and 80..120 would give width -30, which is raised to 0.
        float x0 = MathF.Max(s.clip.xMin, r.xMin), y0 = MathF.Max(s.clip.yMin, r.yMin);
        float x1 = MathF.Min(s.clip.xMax, r.xMax), y1 = MathF.Min(s.clip.yMax, r.yMax);
        s.clip = new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Applies this node's own components to the state; false if its subtree is not part of this walk.</summary>
    private static bool Enter(RectTransform rt, in RectFrame frame, ref State s, Canvas walkRoot, out Graphic? graphic)
    {
        graphic = null;
        var list = rt.gameObject.components;
        s.angle += rt.localEulerAngles.z;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Canvas nested when !ReferenceEquals(nested, walkRoot):
                    // A canvas with its own sorting is cut off here with its subtree; any other
                    // enabled nested canvas is walked on as part of this one.
                    if (!nested.enabled || nested.overrideSorting) return false;
                    break;
                case CanvasGroup g when g.enabled:
                    if (g.ignoreParentGroups)
                    {
                        // Replaces what was inherited: under alpha 0.5, a group of 0.8 gives 0.8
                        // here, but 0.4 in the other branch.
                        s.alpha = g.alpha;
                        s.blocks = g.blocksRaycasts;
                    }
                    else
                    {
                        s.alpha *= g.alpha;
                        s.blocks &= g.blocksRaycasts;
                    }
                    break;
                case RectMask2D m when m.enabled:
                    Clip(ref s, frame.canvasRect);
                    break;
                case UIGrayscale gr when gr.enabled:
                    s.grey = MathF.Max(s.grey, gr.effectFactor);
                    break;
                case ScrollRect sr when sr.enabled:
                    s.viewport = sr.viewRect;
                    break;
                case Graphic g when graphic == null && g.enabled:
                    graphic = g;
                    break;
            }
        }
        // Comes after the component loop, so a scroll rect that is its own viewport is clipped
        // too. Content outside the viewport's subtree stays unclipped.
        if (ReferenceEquals(s.viewport, rt))
        {
            Clip(ref s, frame.canvasRect);
            s.viewport = null;
        }
        return true;
    }

    private static void Draw(RectTransform rt, in RectFrame frame, State s, Canvas walkRoot, Canvas canvas, List<UIDrawItem> items)
    {
        if (!Enter(rt, frame, ref s, walkRoot, out var g)) return;
        if (s.alpha <= 0f) return;
        // A hidden mask graphic drops only its own item; its children are still drawn.
        if (g != null && rt.gameObject.GetComponent<Mask>() is not { showMaskGraphic: false })
        {
            items.Add(new UIDrawItem
            {
                graphic = g,
                canvas = canvas,
                rect = frame.canvasRect,
                pivot = frame.pivotPoint(rt.pivot),
                angle = s.angle,
                scale = frame.scale,
                clipped = s.clipped,
                clip = s.clip,
                alpha = s.alpha,
                grey = s.grey,
            });
        }
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            // Checking activeSelf is enough, as the walk only descends through active parents.
            if (children[i] is not RectTransform child || child.destroyed || !child.gameObject.activeSelf) continue;
            Draw(child, frame.ChildFrame(child), s, walkRoot, canvas, items);
        }
    }

    private static Graphic? Hit(RectTransform rt, in RectFrame frame, State s, Canvas walkRoot, Vector2 point)
    {
        if (!Enter(rt, frame, ref s, walkRoot, out var g)) return null;
        // Clips only shrink on the way down, so no descendant could be hit either.
        if (s.clipped && !s.clip.Contains(point)) return null;
        var children = rt.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child || child.destroyed || !child.gameObject.activeSelf) continue;
            var hit = Hit(child, frame.ChildFrame(child), s, walkRoot, point);
            if (hit != null) return hit;
        }
        // Tested after the children, which draw on top. A false blocks does not end the walk
        // sooner, since a group below that ignores its parents can turn it back on.
        if (g != null && s.blocks && g.raycastTarget && frame.canvasRect.Contains(point)) return g;
        return null;
    }
}
