using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Builds the menus' UI pieces the way a scene file lays them out: one style for every screen.</summary>
public static class ShellUi
{
    public static readonly Color Ink = Color.Hex(0x3A2414);
    public static readonly Color Cream = Color.Hex(0xFFF6E3);
    public static readonly Color Gold = Color.Hex(0xFFD34D);
    public static readonly Color Shade = new(0.05f, 0.04f, 0.1f, 0.72f);

    public const string PanelSprite = "UI/Common/Panel";
    public const string PanelDarkSprite = "UI/Common/PanelDark";
    public const string GreenButtonSprite = "UI/Common/ButtonGreen";
    public const string BlueButtonSprite = "UI/Common/ButtonBlue";
    public const string BarSprite = "UI/Common/Bar";
    public const string BarFillSprite = "UI/Common/BarFill";
    public const string InputSprite = "UI/Common/InputField";

    /// <summary>A root canvas at the 1480 x 720 reference size, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, parent, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = new Vector2(1480f, 720f);
        return canvas;
    }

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

    /// <summary>A centred rectangle.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.StretchToParent();
        return rect;
    }

    /// <summary>Lines the rectangle's children up side by side, centred, each at its own size; hidden ones leave no gap.</summary>
    public static void Row(RectTransform rect, float spacing)
    {
        var layout = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
    }

    /// <summary>A picture by sprite path; a null path draws a plain colour.</summary>
    public static Image Image(RectTransform rect, string? sprite, Color? color = null, bool raycastTarget = true)
    {
        var image = rect.gameObject.AddComponent<Image>();
        if (sprite != null) image.sprite = Resources.Load<Sprite>(sprite);
        image.color = color ?? Color.white;
        image.raycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A wrapping label that shrinks to fit its rectangle.</summary>
    public static Text Label(RectTransform rect, string text, int fontSize, TextAnchor alignment, Color color, bool bold = true)
    {
        Text label = PlainLabel(rect, text, fontSize, alignment, color);
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(8, fontSize / 2);
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    /// <summary>A label at one fixed size, for counters and short captions that never outgrow their place.</summary>
    public static Text PlainLabel(RectTransform rect, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label filling <paramref name="parent"/>, inset by <paramref name="inset"/> on every side.</summary>
    public static Text FillLabel(string name, Transform parent, string text, int fontSize, TextAnchor alignment, Color color, float inset = 0f)
    {
        RectTransform rect = Stretch(name, parent);
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return Label(rect, text, fontSize, alignment, color);
    }

    /// <summary>A big picture button with a caption; <paramref name="onClick"/> runs on every press.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string sprite, string caption, int fontSize, Action onClick)
    {
        RectTransform rect = Rect(name, parent, position, size);
        Button button = Button(rect, sprite, out _);
        button.onClick.AddListener(onClick);
        if (caption.Length > 0) FillLabel("Label", rect, caption, fontSize, TextAnchor.MiddleCenter, Color.white, 6f);
        return button;
    }

    /// <summary>A button on a picture; its listeners are added by whoever it serves.</summary>
    public static Button Button(RectTransform rect, string sprite, out Image image)
    {
        image = Image(rect, sprite);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, string sprite, string caption, Action onClick)
    {
        RectTransform rect = Rect(name, parent, anchor, new Vector2(0.5f, 0.5f), position, new Vector2(92f, 92f));
        Button button = Button(rect, sprite, out _);
        button.onClick.AddListener(onClick);
        RectTransform captionRect = Rect("Caption", rect, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(150f, 26f));
        Label(captionRect, caption, 18, TextAnchor.UpperCenter, Cream);
        return button;
    }

    /// <summary>A read-only progress bar 0..1: a track with a left-to-right fill, inset by <paramref name="inset"/>.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        string track = BarSprite, string fillSprite = BarFillSprite, float inset = 4f)
    {
        RectTransform rect = Rect(name, parent, anchor, pivot, position, size);
        Image(rect, track, raycastTarget: false);
        RectTransform area = Stretch("Fill Area", rect);
        area.offsetMin = new Vector2(inset, inset);
        area.offsetMax = new Vector2(-inset, -inset);
        RectTransform fill = Stretch("Fill", area);
        Image(fill, fillSprite, raycastTarget: false);
        var slider = rect.gameObject.AddComponent<Slider>();
        // No part of the bar takes the pointer, so it only ever shows a value.
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        return slider;
    }
}
