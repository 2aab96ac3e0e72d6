namespace MergeDuel.Engine;

/// <summary>
/// Where a laid-out rectangle sits on its canvas: the canvas point of its lower-left corner, the scale from its
/// local units to canvas units, and its unscaled size. Walks pass frames down so each child costs O(1).
/// </summary>
public readonly struct RectFrame
{
    public readonly Vector2 origin;
    public readonly Vector2 scale;
    public readonly Vector2 size;

    public RectFrame(Vector2 origin, Vector2 scale, Vector2 size)
    {
        this.origin = origin;
        this.scale = scale;
        this.size = size;
    }

    public static RectFrame Root(Vector2 canvasSize) => new(Vector2.zero, Vector2.one, canvasSize);

    /// <summary>The rectangle in canvas units, with positive width and height even under a mirrored scale.</summary>
    public Rect canvasRect
    {
        get
        {
            float w = size.x * scale.x, h = size.y * scale.y;
            float x = w < 0f ? origin.x + w : origin.x;
            float y = h < 0f ? origin.y + h : origin.y;
            return new Rect(x, y, MathF.Abs(w), MathF.Abs(h));
        }
    }

    public Vector2 pivotPoint(Vector2 pivot) =>
        new(origin.x + pivot.x * size.x * scale.x, origin.y + pivot.y * size.y * scale.y);

    /// <summary>The frame of <paramref name="child"/> laid out inside this one.</summary>
    public RectFrame ChildFrame(RectTransform child)
    {
        Vector2 aMin = child.anchorMin, aMax = child.anchorMax, pv = child.pivot, sd = child.sizeDelta;
        Vector2 pos = child.anchoredPosition;
        Vector3 s = child.localScale;
        float minX = aMin.x * size.x, maxX = aMax.x * size.x;
        float minY = aMin.y * size.y, maxY = aMax.y * size.y;
        float w = maxX - minX + sd.x, h = maxY - minY + sd.y;
        float pivotX = minX + (maxX - minX) * pv.x + pos.x;
        float pivotY = minY + (maxY - minY) * pv.y + pos.y;
        float left = pivotX - pv.x * w * s.x, bottom = pivotY - pv.y * h * s.y;
        return new RectFrame(
            new Vector2(origin.x + scale.x * left, origin.y + scale.y * bottom),
            new Vector2(scale.x * s.x, scale.y * s.y),
            new Vector2(w, h));
    }
}
