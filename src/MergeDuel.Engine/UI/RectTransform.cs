namespace MergeDuel.Engine;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position (offset of the pivot from the anchor point) and a size delta.
/// Canvas units: origin at the canvas's bottom-left, y grows upward, like the world.
/// <para>
/// The anchored position is stored as the transform's local position, so <see cref="Transform.localPosition"/>
/// always equals <see cref="anchoredPosition"/> (z aside) and local-move tweens move UI. The world position of a
/// UI object is therefore not in canvas units: use <see cref="GetCanvasRect"/> / <see cref="canvasPosition"/>.
/// Local scale scales about the pivot; rotation is carried for drawing but does not bend the layout.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    // Whether the world's draw list holds this rectangle as a possible top of a world UI tree.
    [NonSerialized] internal bool inUITops;

    public RectTransform()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<WorldRenderList>().NoteUITop(this);
    }

    public Vector2 anchoredPosition
    {
        get => localPosition;
        set => localPosition = new Vector3(value.x, value.y, localPosition.z);
    }

    /// <summary>The size this rectangle gets inside its parent.</summary>
    public Vector2 size => ComputeFrame().size;

    /// <summary>The local rectangle, relative to the pivot, as laid out in the parent's rectangle (unscaled).</summary>
    public Rect rect
    {
        get
        {
            Vector2 s = ComputeFrame().size;
            return new Rect(-pivot.x * s.x, -pivot.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => new(anchoredPosition.x - sizeDelta.x * pivot.x, anchoredPosition.y - sizeDelta.y * pivot.y);
        set
        {
            Vector2 d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += new Vector2(d.x * (1f - pivot.x), d.y * (1f - pivot.y));
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => new(anchoredPosition.x + sizeDelta.x * (1f - pivot.x), anchoredPosition.y + sizeDelta.y * (1f - pivot.y));
        set
        {
            Vector2 d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += new Vector2(d.x * pivot.x, d.y * pivot.y);
        }
    }

    /// <summary>The pivot's place in canvas units. Setting it moves the anchored position to match.</summary>
    public Vector2 canvasPosition
    {
        get => ComputeFrame().pivotPoint(pivot);
        set
        {
            if (parent is RectTransform p)
            {
                RectFrame pf = p.ComputeFrame();
                Vector2 now = pf.ChildFrame(this).pivotPoint(pivot);
                Vector2 d = value - now;
                anchoredPosition += new Vector2(Mathf.SafeDivide(d.x, pf.scale.x), Mathf.SafeDivide(d.y, pf.scale.y));
            }
            else
            {
                anchoredPosition += value - canvasPosition;
            }
        }
    }

    /// <summary>The rectangle in canvas units, honouring anchors, pivots and scale up the parent chain.</summary>
    public Rect GetCanvasRect() => ComputeFrame().canvasRect;

    /// <summary>Scale from this rectangle's local units to canvas units (product of local scales inside the canvas).</summary>
    public Vector2 GetCanvasScale() => ComputeFrame().scale;

    /// <summary>The canvas this rectangle belongs to (the nearest one up the chain), if any.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The canvas at the top of this rectangle's chain, which decides the screen scale.</summary>
    public Canvas? rootCanvas => topOfChain.gameObject.GetComponent<Canvas>();

    /// <summary>The topmost rectangle of the chain this one belongs to.</summary>
    internal RectTransform topOfChain
    {
        get
        {
            RectTransform top = this;
            while (top.parent is RectTransform up) top = up;
            return top;
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        Vector2 parentSize = parent is RectTransform p ? p.ComputeFrame().size : Vector2.zero;
        if (axis == Axis.Horizontal) sizeDelta.x = value - (anchorMax.x - anchorMin.x) * parentSize.x;
        else sizeDelta.y = value - (anchorMax.y - anchorMin.y) * parentSize.y;
    }

    /// <summary>Fills the parent exactly: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        sizeDelta = Vector2.zero;
        anchoredPosition = Vector2.zero;
    }

    /// <summary>Converts a canvas point to this rectangle's local units, relative to its pivot.</summary>
    public Vector2 CanvasToLocalPoint(Vector2 canvasPoint)
    {
        RectFrame f = ComputeFrame();
        Vector2 p = f.pivotPoint(pivot);
        return new Vector2(Mathf.SafeDivide(canvasPoint.x - p.x, f.scale.x), Mathf.SafeDivide(canvasPoint.y - p.y, f.scale.y));
    }

    /// <summary>
    /// Lays the chain out from the top. A rectangle whose parent is no rectangle is a root: a canvas there fills
    /// the screen; anything else stands at its anchored position with its size delta as its size.
    /// </summary>
    internal RectFrame ComputeFrame()
    {
        if (parent is RectTransform p) return p.ComputeFrame().ChildFrame(this);
        var canvas = gameObject.GetComponent<Canvas>();
        return canvas != null ? RectFrame.Root(canvas.size) : FreeRootFrame();
    }

    /// <summary>The frame of a top rectangle with no canvas: at its anchored position, its size delta as its size.</summary>
    internal RectFrame FreeRootFrame()
    {
        Vector2 s = localScale;
        var origin = new Vector2(anchoredPosition.x - pivot.x * sizeDelta.x * s.x, anchoredPosition.y - pivot.y * sizeDelta.y * s.y);
        return new RectFrame(origin, s, sizeDelta);
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }
}
