/*
 * Builds a canvas holding a dark, see-through box with a text in it, and an FPSDisplay that
 * rewrites that text as frames pass. OptionsPanel calls Build when the counter is first switched
 * on, then keeps the object and only toggles it active.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>A small frame-rate label tucked into the top-left corner, on a canvas of its own above everything.</summary>
public static class FpsDisplayTemplate
{
    public const int SortingOrder = 1000;

    public static GameObject Build()
    {
        var go = new GameObject("FPSDisplay", null, ui: true);
        go.AddComponent<Canvas>().sortingOrder = SortingOrder;

        // Anchor and pivot are both the top-left corner, so the offset leaves 2 units to each
        // edge.
        RectTransform background = ShellUi.Rect("Background", go.transform, new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(2f, -2f), new Vector2(58f, 24f));
        ShellUi.Image(background, ToastContent.FpsBackgroundSprite, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false);

        RectTransform valueRect = ShellUi.Stretch("Value", background);
        Text value = ShellUi.PlainLabel(valueRect, "", 17, TextAnchor.MiddleCenter, new Color(0.6f, 1f, 0.6f, 1f));

        var display = go.AddComponent<FPSDisplay>();
        display.displayText = value;
        return go;
    }
}
