/*
 * Gives the tests ready-made UI objects: a canvas, rectangles hung below it through the parent
 * argument, and images or buttons on such rectangles. Image and Button both build on Rect, so one
 * placement rule holds for all three.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

/// <summary>Builds small UI trees for tests. The default screen is 1480x720, so canvas units are pixels.</summary>
internal static class UiKit
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, null, ui: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle placed by its lower-left corner inside the parent's lower-left corner.</summary>
    public static RectTransform Rect(string name, Component parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.transform, ui: true);
        var rt = (RectTransform)go.transform;
        // With both anchors and the pivot at zero, anchoredPosition is the offset of the
        // lower-left corner and sizeDelta is the full size: 700, 300, 100, 100 covers x 700 to 800
        // and y 300 to 400.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Image Image(string name, Component parent, float x, float y, float w, float h) =>
        Rect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    public static Button Button(string name, Component parent, float x, float y, float w, float h)
    {
        var rt = Rect(name, parent, x, y, w, h);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    public static void AssertRect(Rect expected, Rect actual)
    {
        // The last argument is a number of decimals, so float noise below that passes.
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
