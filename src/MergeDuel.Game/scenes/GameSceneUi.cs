using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Small helpers that lay out the match's UI the way a scene file would.</summary>
public static class GameSceneUi
{
    /// <summary>A rectangle placed by one anchor point and a pivot.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = Vector2.zero;
        return rect;
    }

    public static Image Image(RectTransform rect, string sprite)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(sprite);
        return image;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button on a picture; its listeners are added by whoever it serves.</summary>
    public static Button Button(RectTransform rect, string sprite, out Image image)
    {
        image = Image(rect, sprite);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, null, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }
}
