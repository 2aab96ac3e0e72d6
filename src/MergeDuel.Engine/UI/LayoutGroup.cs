namespace MergeDuel.Engine;

/// <summary>Places and sizes its children. Rebuilt every frame after the late updates, or at once through
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>.</summary>
public abstract class LayoutGroup : UIBehaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected internal override void OnEnable() => Runtime.Current.GetSystem<UISystem>().RegisterLayout(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<UISystem>().UnregisterLayout(this);

    /// <summary>Lays the children out now, with the group's current size.</summary>
    public abstract void SetLayout();

    protected float Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>Share of the spare room that goes before the content on an axis (0 start, 0.5 middle, 1 end).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Where content of the given size starts on an axis, measured from the left or the top.</summary>
    protected float GetStartOffset(int axis, float requiredWithoutPadding)
    {
        float available = axis == 0 ? rectTransform.size.x : rectTransform.size.y;
        float surplus = available - (requiredWithoutPadding + Padding(axis));
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Pins the child to the top-left on the axis and puts its near edge at <paramref name="pos"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size, bool setSize)
    {
        Vector2 p = child.anchoredPosition;
        if (axis == 0)
        {
            child.anchorMin.x = 0f;
            child.anchorMax.x = 0f;
            if (setSize) child.sizeDelta.x = size;
            p.x = pos + child.sizeDelta.x * child.pivot.x;
        }
        else
        {
            child.anchorMin.y = 1f;
            child.anchorMax.y = 1f;
            if (setSize) child.sizeDelta.y = size;
            p.y = -pos - child.sizeDelta.y * (1f - child.pivot.y);
        }
        child.anchoredPosition = p;
    }
}
