/*
 * Places child rectangles in a row or column, handling each axis on its own: axis 0 is horizontal,
 * 1 is vertical. Sizes gives the minimum, preferred and flexible size of one child, and both
 * GetTotal, which measures the group, and LayOutAxis, which places the children, rely on it, so
 * measuring and placing agree. Along the line-up axis the children share the room; across it each
 * is fitted by itself. Subclasses only choose the direction through isVertical.
 */
namespace MergeDuel.Engine;

/// <summary>
/// Lines the children up along one axis with spacing inside the padding. With child control the group sets the
/// children's sizes from their layout sizes; force-expand hands out the spare room. Children with
/// <see cref="LayoutElement.ignoreLayout"/> or inactive ones are left alone.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool reverseArrangement;

    protected abstract bool isVertical { get; }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private void Sizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        // A child the group does not control counts its own sizeDelta as both minimum and
        // preferred, so its slot never shrinks below it when room is short.
        if (Controls(axis))
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        else
        {
            min = preferred = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
            flexible = 0f;
        }
        // Forced expansion gives a child without flexible size a weight of 1; a larger weight is
        // kept.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    /// <summary>The group's minimum or preferred size on an axis, padding included.</summary>
    internal float GetTotal(int axis, bool preferred)
    {
        // True when this axis is the one the children line up on: axis 1 for a vertical group,
        // axis 0 for a horizontal one. Sizes add up along it; across it the largest child decides.
        bool along = (axis == 1) == isVertical;
        float total = 0f;
        int count = 0;
        var children = rectTransform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !LayoutUtility.Participates(child)) continue;
            Sizes(child, axis, out float min, out float pref, out _);
            float size = preferred ? pref : min;
            if (along) total += size;
            else total = MathF.Max(total, size);
            count++;
        }
        if (along && count > 1) total += spacing * (count - 1);
        return total + Padding(axis);
    }

    public override void SetLayout()
    {
        // Widths are set before heights, so that heights depending on a child's width are read
        // from the new one.
        LayOutAxis(0);
        LayOutAxis(1);
    }

    private void LayOutAxis(int axis)
    {
        var rt = rectTransform;
        bool along = (axis == 1) == isVertical;
        bool control = Controls(axis);
        float available = (axis == 0 ? rt.size.x : rt.size.y) - Padding(axis);
        float align = AlignmentOnAxis(axis);
        var children = rt.children;
        int n = children.Count;

        if (!along)
        {
            for (int k = 0; k < n; k++)
            {
                if (children[k] is not RectTransform child || !LayoutUtility.Participates(child)) continue;
                Sizes(child, axis, out float min, out float pref, out float flex);
                // A flexible child takes all the available room, another stops at its preferred
                // size. With 100 available, minimum 20 and preferred 60, the result is 100 or 60.
                float required = Mathf.Clamp(available, min, flex > 0f ? available : pref);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required, setSize: true);
                else
                {
                    // The child keeps its size and is only shifted within its slot: 40 wide in a
                    // slot of 100 with align 0.5, it moves 30 from the slot's start.
                    float current = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
                    SetChildAlongAxis(child, axis, start + (required - current) * align, 0f, setSize: false);
                }
            }
            return;
        }

        float sumMin = 0f, sumPref = 0f, sumFlex = 0f;
        int count = 0;
        for (int k = 0; k < n; k++)
        {
            if (children[k] is not RectTransform child || !LayoutUtility.Participates(child)) continue;
            Sizes(child, axis, out float min, out float pref, out float flex);
            sumMin += min;
            sumPref += pref;
            sumFlex += flex;
            count++;
        }
        if (count == 0) return;
        float gaps = spacing * (count - 1);
        float totalMin = sumMin + gaps, totalPref = sumPref + gaps;
        float pos = sumFlex == 0f ? GetStartOffset(axis, totalPref) : (axis == 0 ? padding.left : padding.top);
        // Short of room, sizes go from preferred toward minimum; spare room goes to the flexible ones.
        float lerp = totalPref > totalMin ? Mathf.Clamp01((available - totalMin) / (totalPref - totalMin)) : 1f;
        // Take two children of minimum 20 and preferred 50 with spacing 10, so the totals are 50
        // and 110. With 80 available lerp is 0.5 and each gets 35. With 150 available and a
        // flexible weight of 1 each, perFlex is 20 and each gets 70. Both cases fill the room
        // exactly.
        float perFlex = available > totalPref && sumFlex > 0f ? (available - totalPref) / sumFlex : 0f;

        for (int j = 0; j < n; j++)
        {
            // Reversing changes only which child comes next; positions still run from the left or
            // top.
            int k = reverseArrangement ? n - 1 - j : j;
            if (children[k] is not RectTransform child || !LayoutUtility.Participates(child)) continue;
            Sizes(child, axis, out float min, out float pref, out float flex);
            float size = Mathf.LerpUnclamped(min, pref, lerp) + flex * perFlex;
            if (control) SetChildAlongAxis(child, axis, pos, size, setSize: true);
            else
            {
                float current = axis == 0 ? child.sizeDelta.x : child.sizeDelta.y;
                SetChildAlongAxis(child, axis, pos + (size - current) * align, 0f, setSize: false);
            }
            // Advances by the slot, not the child's own size, so an uncontrolled child smaller
            // than its slot leaves the rest of it empty.
            pos += size + spacing;
        }
    }
}
