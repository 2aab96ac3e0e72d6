namespace MergeDuel.Engine;

/// <summary>
/// The world's UI state: the screen size, the canvases, the layouts rebuilt each frame and the text measurer.
/// After the late updates it rebuilds the layouts, so what is drawn is laid out.
/// </summary>
public sealed class UISystem : RuntimeSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<Component> _layouts = new();
    private int _nextCanvasIndex;

    public int screenWidth { get; private set; } = 1480;
    public int screenHeight { get; private set; } = 720;

    /// <summary>Measures text for preferred sizes and best fit; the desktop may put the real font's measurer here.</summary>
    public ITextMeasurer textMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Runs after tweens and animators, which may move or resize laid-out children.</summary>
    public override int order => 1000;

    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.registrationIndex = _nextCanvasIndex++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void RegisterLayout(Component c)
    {
        if (!_layouts.Contains(c)) _layouts.Add(c);
    }

    internal void UnregisterLayout(Component c) => _layouts.Remove(c);

    /// <summary>
    /// Fills <paramref name="result"/> with the shown canvases that draw as their own layer, bottom first:
    /// by sorting order, then by creation. Allocation-free.
    /// </summary>
    public void GetCanvasesInDrawOrder(List<Canvas> result)
    {
        result.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.exists || !c.isActiveAndEnabled || !c.isSortingRoot || !UIWalker.ParentCanvasesShown(c)) continue;
            // Insertion sort keeps equal orders in creation order and needs no comparer object.
            int j = result.Count;
            result.Add(c);
            while (j > 0 && Before(c, result[j - 1]))
            {
                result[j] = result[j - 1];
                j--;
            }
            result[j] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.registrationIndex < b.registrationIndex);

    /// <summary>The sorted canvases, refreshed; shared list for the dispatcher and the walker.</summary>
    internal List<Canvas> SortedCanvases()
    {
        GetCanvasesInDrawOrder(_sorted);
        return _sorted;
    }

    /// <summary>Fills <paramref name="items"/> with every visible graphic in draw order, with its canvas rectangle,
    /// clip, alpha and grey factor.</summary>
    public void CollectDrawList(List<UIDrawItem> items)
    {
        items.Clear();
        var canvases = SortedCanvases();
        for (int i = 0; i < canvases.Count; i++) UIWalker.CollectDraw(canvases[i], items);
    }

    public override void OnLate() => RebuildLayouts();

    /// <summary>Rebuilds every layout that is not inside another layout (those are rebuilt by their parent).</summary>
    public void RebuildLayouts()
    {
        for (int i = 0; i < _layouts.Count; i++)
        {
            var c = _layouts[i];
            if (!c.exists || !c.gameObject.activeInHierarchy) continue;
            if (c is Behaviour b && !b.enabled) continue;
            if (HasLayoutAbove(c.transform)) continue;
            if (c.transform is RectTransform rt) LayoutRebuilder.Rebuild(rt);
        }
    }

    private static bool HasLayoutAbove(Transform t)
    {
        for (Transform? p = t.parent; p != null; p = p.parent)
            if (LayoutRebuilder.DrivesLayout(p.gameObject)) return true;
        return false;
    }
}
