namespace MergeDuel.Engine;

/// <summary>
/// The minimum, preferred and flexible sizes of a rectangle (axis 0 = width, 1 = height): from a layout group on it,
/// its text or sprite, overridden by a <see cref="LayoutElement"/>'s set values. Nothing to go by gives 0.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Min);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) => MathF.Max(Get(rt, axis, Kind.Min), Get(rt, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible);

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);

    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    public static float GetMinWidth(RectTransform rt) => GetMinSize(rt, 0);

    public static float GetMinHeight(RectTransform rt) => GetMinSize(rt, 1);

    /// <summary>The three sizes together, measuring the minimum once; a nested group's totals cost a walk each.</summary>
    internal static void GetSizes(RectTransform rt, int axis, out float min, out float preferred, out float flexible)
    {
        min = Get(rt, axis, Kind.Min);
        preferred = MathF.Max(min, Get(rt, axis, Kind.Preferred));
        flexible = Get(rt, axis, Kind.Flexible);
    }

    /// <summary>True if the object takes part in its parent's layout.</summary>
    internal static bool Participates(RectTransform rt)
    {
        if (!rt.gameObject.activeSelf || rt.destroyed) return false;
        var e = rt.gameObject.GetComponent<LayoutElement>();
        return e == null || !e.enabled || !e.ignoreLayout;
    }

    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }

    private static float Get(RectTransform rt, int axis, Kind kind)
    {
        float value = 0f;
        var list = rt.gameObject.components;
        LayoutElement? element = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || c is Behaviour { enabled: false }) continue;
            switch (c)
            {
                case LayoutElement le:
                    element ??= le;
                    break;
                case HorizontalOrVerticalLayoutGroup g:
                    value = MathF.Max(value, kind switch
                    {
                        Kind.Min => g.GetTotal(axis, preferred: false),
                        Kind.Preferred => g.GetTotal(axis, preferred: true),
                        _ => 0f,
                    });
                    break;
                case Text t when kind == Kind.Preferred:
                    value = MathF.Max(value, axis == 0 ? t.preferredWidth : t.preferredHeight);
                    break;
                case Image img when kind == Kind.Preferred && img.sprite != null:
                    value = MathF.Max(value, axis == 0 ? img.sprite.pixelSize.x : img.sprite.pixelSize.y);
                    break;
            }
        }
        if (element != null)
        {
            float set = kind switch
            {
                Kind.Min => axis == 0 ? element.minWidth : element.minHeight,
                Kind.Preferred => axis == 0 ? element.preferredWidth : element.preferredHeight,
                _ => axis == 0 ? element.flexibleWidth : element.flexibleHeight,
            };
            if (set >= 0f) value = set;
        }
        return value;
    }
}
