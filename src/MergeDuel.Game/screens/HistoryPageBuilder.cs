/*
 * Creates the History page's objects in code and hands the ones that change to the HistoryPage
 * component. Build makes the canvas and component first, then the window, the empty notice, the
 * summary with its list, chart and detail, and lastly the tip. Only fixed parts are drawn here:
 * rows, chart points and detail content come from HistoryPage each time it is shown. HistoryPage
 * also computes its layout from the sizes given here, so the two must be changed together.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the History page: the list of matches down the left, the record, the win rate and the cups chart at
/// the top right, the picked match's summary below it.
/// </summary>
public static class HistoryPageBuilder
{
    public const string RowWinSprite = "UI/Report/RowWin";
    public const string RowLossSprite = "UI/Report/RowLoss";

    /// <summary>Over the lobby and its panels.</summary>
    public const int SortingOrder = 30;

    /// <summary>
    /// Serves as both anchor and pivot, so positions count from the parent's top left corner and y
    /// offsets downwards are negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static HistoryPage Build(Transform pages)
    {
        Canvas canvas = ShellUi.Canvas(HistoryPage.PageName, pages, SortingOrder);
        RectTransform root = (RectTransform)canvas.transform;
        PressGuard.Add(canvas);
        ShellUi.Image(ShellUi.Stretch("Dim", root), ResultPageBuilder.DimSprite, new Color(0.03f, 0.02f, 0.08f, 0.8f));
        // Added before the window is built, because the close button below needs the component for
        // its handler.
        var page = canvas.gameObject.AddComponent<HistoryPage>();
        page.canvas = canvas;

        RectTransform window = ShellUi.Rect("Window", root, Vector2.zero, new Vector2(1380f, 680f));
        ShellUi.Image(window, ReportPageBuilder.WindowSprite, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform title = ShellUi.Rect("Title", window, top, top, new Vector2(0f, -12f), new Vector2(600f, 52f));
        ShellUi.Label(title, "Match History", 42, TextAnchor.MiddleCenter, ShellUi.Cream);
        var topRight = new Vector2(1f, 1f);
        RectTransform close = ShellUi.Rect("CloseButton", window, topRight, topRight, new Vector2(-14f, -12f), new Vector2(60f, 60f));
        ShellUi.Button(close, ReportPageBuilder.CloseSprite, out _).onClick.AddListener(page.ButtonClose);

        // A sibling of the summary, not a child: HistoryPage shows one and switches the other off,
        // so a notice inside the summary would vanish with it.
        RectTransform empty = ShellUi.Rect("Empty", window, Vector2.zero, new Vector2(900f, 120f));
        page.emptyText = ShellUi.Label(empty, HistoryPage.EmptyText, 32, TextAnchor.MiddleCenter, ShellUi.Cream, bold: false);

        RectTransform summary = ShellUi.Stretch("Summary", window);
        page.summary = summary.gameObject;
        RectTransform record = ShellUi.Rect("Record", summary, TopLeft, TopLeft, new Vector2(36f, -72f), new Vector2(300f, 40f));
        // Blank until the first Refresh that finds matches writes the record; the win rate below
        // works the same way.
        page.recordText = ShellUi.Label(record, "", 30, TextAnchor.MiddleLeft, ShellUi.Cream);
        RectTransform rate = ShellUi.Rect("WinRate", summary, TopLeft, TopLeft, new Vector2(350f, -72f), new Vector2(290f, 40f));
        page.rateText = ShellUi.Label(rate, "", 30, TextAnchor.MiddleRight, ShellUi.Gold);
        page.list = List(summary);

        RectTransform caption = ShellUi.Rect("CupsCaption", summary, TopLeft, TopLeft, new Vector2(676f, -72f), new Vector2(400f, 40f));
        ShellUi.Label(caption, "Cups won, oldest to newest", 24, TextAnchor.MiddleLeft, ShellUi.Cream);
        // HistoryPage reads sizeDelta of the chart and the detail as their real size. That holds
        // only while both keep a single anchor point; a stretched rectangle would report a
        // difference from its parent instead.
        page.chart = ShellUi.Rect("CupsChart", summary, TopLeft, TopLeft, new Vector2(670f, -114f), new Vector2(674f, 170f));
        ShellUi.Image(page.chart, ReportCharts.ChartSprite, raycastTarget: false);

        // Starts 12 below the chart, which ends at -284, and ends at -660 inside the 680 high
        // window, so a taller chart must take its space from here.
        page.detail = ShellUi.Rect("Detail", summary, TopLeft, TopLeft, new Vector2(670f, -296f), new Vector2(674f, 364f));
        ShellUi.Image(page.detail, ReportPageBuilder.UserColumnSprite, raycastTarget: false);

        // Made after the window, so that it draws over the chart and bars it explains.
        page.tip = ReportPageBuilder.Tip(root, canvas);
        return page;
    }

    /// <summary>
    /// Builds the scrolling frame and returns its content, the object HistoryPage puts rows into
    /// and resizes.
    /// </summary>
    private static RectTransform List(RectTransform summary)
    {
        RectTransform board = ShellUi.Rect("List", summary, TopLeft, TopLeft, new Vector2(30f, -118f), new Vector2(620f, 540f));
        ShellUi.Image(board, ReportCharts.ChartSprite);
        RectTransform viewport = ShellUi.Stretch("Viewport", board);
        viewport.offsetMin = new Vector2(8f, 8f);
        viewport.offsetMax = new Vector2(-8f, -8f);
        // Clips rows that are scrolled beyond the frame.
        viewport.gameObject.AddComponent<RectMask2D>();
        var top = new Vector2(0.5f, 1f);
        // Height starts at 0 and is set by HistoryPage from the number of matches. Anchored at its
        // top, the content grows downwards; the width of 600 is what each row takes as its own.
        RectTransform content = ShellUi.Rect("Content", viewport, top, top, Vector2.zero, new Vector2(600f, 0f));
        var scroll = board.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        return content;
    }
}
