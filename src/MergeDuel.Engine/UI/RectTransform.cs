namespace MergeDuel.Engine;

/// <summary>
/// A UI transform: a rectangle placed inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position (offset of the pivot from the anchor point) and a size delta.
/// Canvas units: y grows upward, like the world.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The size this rectangle gets inside its parent.</summary>
    public Vector2 size => rect.size;

    /// <summary>The local rectangle, relative to the pivot, as laid out in the parent's rectangle.</summary>
    public Rect rect
    {
        get
        {
            Vector2 parentSize = parent is RectTransform p ? p.rect.size : Vector2.zero;
            float w = (anchorMax.x - anchorMin.x) * parentSize.x + sizeDelta.x;
            float h = (anchorMax.y - anchorMin.y) * parentSize.y + sizeDelta.y;
            return new Rect(-pivot.x * w, -pivot.y * h, w, h);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        Vector2 parentSize = parent is RectTransform p ? p.rect.size : Vector2.zero;
        if (axis == Axis.Horizontal) sizeDelta.x = value - (anchorMax.x - anchorMin.x) * parentSize.x;
        else sizeDelta.y = value - (anchorMax.y - anchorMin.y) * parentSize.y;
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
