/*
 * Creates the report page's objects once and wires them into a ReportPage, whose Show later fills
 * the two empty columns. Build makes the layer and its canvas first, then the window, the columns
 * and last the tip, since later siblings draw over earlier ones.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>Lays out the match report page: a dimmed screen, one wide window, a warm column for the user and a cool one for the opponent.</summary>
public static class ReportPageBuilder
{
    public const string WindowSprite = "UI/Report/Window";
    public const string UserColumnSprite = "UI/Report/ColumnUser";
    public const string BotColumnSprite = "UI/Report/ColumnBot";
    public const string TipSprite = "UI/Report/Tip";
    public const string CloseSprite = "UI/Report/Close";

    /// <summary>Over the result page and its bonus page.</summary>
    public const int SortingOrder = ResultPageBuilder.SortingOrder + 2;

    public static ReportPage Build(Transform pages)
    {
        RectTransform rect = ShellUi.Stretch("ReportPage", pages);
        var canvas = rect.gameObject.AddComponent<Canvas>();
        // A nested canvas follows its parent's order unless it overrides sorting; without this the
        // sorting order below would have no effect.
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        PressGuard.Add(canvas);
        ShellUi.Image(ShellUi.Stretch("Dim", rect), ResultPageBuilder.DimSprite, new Color(0.03f, 0.02f, 0.08f, 0.85f));

        var page = rect.gameObject.AddComponent<ReportPage>();
        page.canvas = canvas;

        RectTransform window = ShellUi.Rect("Window", rect, Vector2.zero, new Vector2(1440f, 700f));
        ShellUi.Image(window, WindowSprite, raycastTarget: false);
        var top = new Vector2(0.5f, 1f);
        RectTransform title = ShellUi.Rect("Title", window, top, top, new Vector2(-200f, -14f), new Vector2(500f, 52f));
        ShellUi.Label(title, "Match Report", 42, TextAnchor.MiddleCenter, ShellUi.Cream);
        // Title and duration share the top line: the title spans -450 to 50 around the centre and
        // the duration 50 to 350. The text stays empty until ReportPage.Show sets it.
        RectTransform duration = ShellUi.Rect("Duration", window, top, top, new Vector2(200f, -14f), new Vector2(300f, 52f));
        page.durationText = ShellUi.Label(duration, "", 30, TextAnchor.MiddleCenter, ShellUi.Gold);

        var topRight = new Vector2(1f, 1f);
        RectTransform close = ShellUi.Rect("CloseButton", window, topRight, topRight, new Vector2(-14f, -12f), new Vector2(60f, 60f));
        ShellUi.Button(close, CloseSprite, out _).onClick.AddListener(page.ButtonClose);

        page.userColumn = Column("User", window, -356f, UserColumnSprite);
        page.botColumn = Column("Bot", window, 356f, BotColumnSprite);
        page.tip = Tip(rect, canvas);
        return page;
    }

    /// <summary>
    /// Makes an empty column for ReportPage.Fill, which reads its width from sizeDelta and destroys
    /// all its children on each showing, so nothing permanent may be placed inside. At 700 wide and
    /// centred 356 to either side, the two columns leave a gap of 12 between them.
    /// </summary>
    private static RectTransform Column(string name, RectTransform window, float x, string sprite)
    {
        RectTransform column = ShellUi.Rect(name, window, new Vector2(x, -34f), new Vector2(700f, 612f));
        ShellUi.Image(column, sprite, raycastTarget: false);
        return column;
    }

    /// <summary>The card that tells a chart's exact values by the pointer; on top of everything, taking no touch.</summary>
    public static ChartTip Tip(RectTransform page, Canvas canvas)
    {
        // Anchor and pivot are both the lower left corner, so the card's position is its own lower
        // left corner measured from the page's.
        RectTransform card = ShellUi.Rect("Tip", page, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(360f, 70f));
        ShellUi.Image(card, TipSprite, raycastTarget: false);
        Text label = ShellUi.FillLabel("Label", card, "", 22, TextAnchor.MiddleCenter, Color.white, 8f);
        var tip = page.gameObject.AddComponent<ChartTip>();
        tip.canvas = canvas;
        tip.card = card;
        tip.label = label;
        return tip;
    }
}
