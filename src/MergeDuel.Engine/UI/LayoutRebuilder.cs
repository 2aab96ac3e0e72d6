namespace MergeDuel.Engine;

/// <summary>Applies layout groups and size fitters, parents before children.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="layoutRoot"/> and everything below it now, so sizes can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        if (layoutRoot != null) Rebuild(layoutRoot);
    }

    /// <summary>Layouts are rebuilt every frame after the late updates; this only brings that forward for one tree.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => ForceRebuildLayoutImmediate(rect);

    internal static void Rebuild(RectTransform rt)
    {
        var go = rt.gameObject;
        if (go.destroyed || !go.activeSelf) return;
        // The fitter first, so the group lays out in the fitted size.
        if (go.GetComponent<ContentSizeFitter>() is { enabled: true } fitter) fitter.SetLayout();
        if (go.GetComponent<LayoutGroup>() is { enabled: true } group) group.SetLayout();
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Rebuild(child);
    }

    internal static bool DrivesLayout(GameObject go) =>
        go.GetComponent<LayoutGroup>() is { enabled: true } || go.GetComponent<ContentSizeFitter>() is { enabled: true };
}
