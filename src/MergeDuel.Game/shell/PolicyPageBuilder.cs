using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Lays out the page "Policy": a sheet over a shade, its title at the top between the way back and the turn to
/// the other text, and the text in a scrolling view with a bar that shows how far the reader is.
/// </summary>
public static class PolicyPageBuilder
{
    public const string BackButtonSprite = "UI/Common/ButtonOrange";
    public const float SheetWidth = 1120f;
    public const float SheetHeight = 680f;

    public static PolicyPage Build(int sortingOrder)
    {
        Canvas canvas = ShellUi.Canvas(PolicyPage.PageName, null, sortingOrder);
        Transform root = canvas.transform;
        var page = canvas.gameObject.AddComponent<PolicyPage>();
        page.canvas = canvas;

        // The shade takes every press, so the dialog under the page waits until the reader is done.
        ShellUi.Image(ShellUi.Stretch("Shade", root), null, ShellUi.Shade);
        RectTransform sheet = ShellUi.Rect("Sheet", root, Vector2.zero, new Vector2(SheetWidth, SheetHeight));
        ShellUi.Image(sheet, ShellUi.PanelSprite);

        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var top = new Vector2(0.5f, 1f);
        RectTransform back = ShellUi.Rect("BackButton", sheet, topLeft, topLeft, new Vector2(24f, -20f), new Vector2(170f, 70f));
        ShellUi.Button(back, BackButtonSprite, out _).onClick.AddListener(page.ButtonBack);
        ShellUi.FillLabel("Label", back, "Back", 32, TextAnchor.MiddleCenter, Color.white, 6f);

        RectTransform other = ShellUi.Rect("SwitchButton", sheet, topRight, topRight, new Vector2(-24f, -20f), new Vector2(250f, 70f));
        ShellUi.Button(other, ShellUi.BlueButtonSprite, out _).onClick.AddListener(page.ButtonSwitch);
        page.switchText = ShellUi.FillLabel("Label", other, "", 26, TextAnchor.MiddleCenter, Color.white, 8f);

        RectTransform title = ShellUi.Rect("Title", sheet, top, top, new Vector2(0f, -20f), new Vector2(560f, 70f));
        page.titleText = ShellUi.Label(title, "", 44, TextAnchor.MiddleCenter, ShellUi.Ink);

        RectTransform view = ShellUi.Stretch("View", sheet);
        view.offsetMin = new Vector2(48f, 30f);
        view.offsetMax = new Vector2(-64f, -110f);
        // A clear backing, so a drag anywhere on the text scrolls it.
        ShellUi.Image(view, null, new Color(0f, 0f, 0f, 0f));
        view.gameObject.AddComponent<RectMask2D>();

        RectTransform body = ShellUi.Rect("Text", view, topLeft, top, Vector2.zero, new Vector2(0f, 100f));
        body.anchorMax = topRight;
        body.sizeDelta = new Vector2(0f, 100f);
        Text text = ShellUi.PlainLabel(body, "", 26, TextAnchor.UpperLeft, ShellUi.Ink);
        text.lineSpacing = 1.15f;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        body.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        page.bodyText = text;

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = view;
        scroll.content = body;
        scroll.horizontal = false;
        scroll.verticalScrollbar = BuildScrollbar(sheet);
        page.scroll = scroll;

        canvas.enabled = false;
        return page;
    }

    // A thin bar down the sheet's right edge; it can be dragged too.
    private static Scrollbar BuildScrollbar(RectTransform sheet)
    {
        RectTransform track = ShellUi.Stretch("Scrollbar", sheet);
        track.anchorMin = new Vector2(1f, 0f);
        track.offsetMin = new Vector2(-48f, 36f);
        track.offsetMax = new Vector2(-30f, -116f);
        ShellUi.Image(track, null, ShellUi.Ink.WithAlpha(0.15f));
        RectTransform area = ShellUi.Stretch("Sliding Area", track);
        RectTransform handle = ShellUi.Stretch("Handle", area);
        ShellUi.Image(handle, null, ShellUi.Ink.WithAlpha(0.55f));
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.direction = Scrollbar.Direction.BottomToTop;
        return bar;
    }
}
