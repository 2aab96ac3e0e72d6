using MergeDuel.Engine;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the page "HeroPath": a header with the way back, the player's cups and the currencies, over the road
/// that climbs from the first reward at the bottom. The road is laid out in rows 500 units high and drawn at
/// <see cref="RoadScale"/>, so a few rows show at once.
/// </summary>
public static class HeroPathPageBuilder
{
    public const string BackgroundSprite = "UI/HeroPath/Background";
    public const string HeaderSprite = "UI/HeroPath/Header";
    public const string BackSprite = "UI/HeroPath/BackButton";
    public const string RoadSprite = "UI/HeroPath/Road";
    public const string RoadFillSprite = "UI/HeroPath/RoadFill";
    public const string RoadBestSprite = "UI/HeroPath/RoadBest";
    public const float RoadScale = 0.4f;
    public const int SortingOrder = 8;

    private const float HeaderHeight = 92f;
    private const float CurrencyScale = 0.78f;

    /// <summary>Rows one wheel notch moves the road: its rows are a third of the view tall, so one, not three.</summary>
    public const int WheelRows = 1;
    /// <summary>
    /// The bars are cut from this width: 190 for the best cups and 140 for the current ones, so the
    /// wider bar shows 25 units on each side of the narrower.
    /// </summary>
    private const float RoadWidth = 230f;

    public static HeroPathPage Build(Transform parent)
    {
        Canvas canvas = ShellUi.Canvas("HeroPath", parent, SortingOrder);
        Transform root = canvas.transform;
        ShellUi.Image(ShellUi.Stretch("Background", root), BackgroundSprite);

        RectTransform board = ShellUi.Rect("Road", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(800f, 720f - HeaderHeight) / RoadScale);
        board.localScale = new Vector3(RoadScale, RoadScale, 1f);
        ShellUi.Image(board, null, new Color(0f, 0f, 0f, 0f));
        RectTransform viewport = ShellUi.Stretch("Viewport", board);
        viewport.gameObject.AddComponent<RectMask2D>();

        var bottom = new Vector2(0.5f, 0f);
        RectTransform content = ShellUi.Rect("Content", viewport, bottom, bottom, Vector2.zero, new Vector2(HeroPathContent.RowWidth, HeroPathPage.RowSpacing));
        float half = HeroPathPage.RowSpacing / 2f;
        ShellUi.Image(Column("RoadStrip", content, RoadWidth, 0f), RoadSprite, raycastTarget: false);
        RectTransform best = Column("BestCups", content, RoadWidth - 40f, half);
        RectTransform current = Column("CurrentCups", content, RoadWidth - 90f, half);
        RectTransform rows = Column("Rewards", content, HeroPathContent.RowWidth, half);
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.LowerCenter;
        layout.reverseArrangement = true;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;

        var scroll = board.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.scrollSensitivity = WheelRows * HeroPathPage.RowSpacing;
        var scrollLock = board.gameObject.AddComponent<ScrollLock>();
        scrollLock.lockPivot = ShellUi.Rect("LockPivot", viewport, Vector2.zero, Vector2.zero).gameObject;

        var page = canvas.gameObject.AddComponent<HeroPathPage>();
        page.content = content;
        page.rewardContent = rows;
        page.scrollLock = scrollLock;
        page.bestCupScrollbar = HeroPathUi.Bar(best, "", RoadBestSprite, Scrollbar.Direction.BottomToTop, 0f);
        page.currentCupScrollbar = HeroPathUi.Bar(current, "", RoadFillSprite, Scrollbar.Direction.BottomToTop, 0f);
        page.rewardPrefab = Resources.Load<PathRewardItem>(HeroPathContent.RowPath)!;

        BuildHeader(root, page);
        page.currencyPanel = CurrencyPanelBuilder.Build(root);
        // Both pills inside the header band rather than hanging below it over the road; this page has no
        // settings button to keep clear of, so they move into the corner.
        var currency = (RectTransform)page.currencyPanel.transform;
        currency.localScale = new Vector3(CurrencyScale, CurrencyScale, 1f);
        currency.anchoredPosition = new Vector2(-24f, -(HeaderHeight - (currency.sizeDelta.y * CurrencyScale)) / 2f);
        page.rewardReveal = RewardRevealBuilder.Build(parent);
        return page;
    }

    // A strip up the middle of the road's content, inset from its ends by the given margin.
    private static RectTransform Column(string name, RectTransform content, float width, float margin)
    {
        var go = new GameObject(name, content, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = new Vector2(0.5f, 0f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        // The anchors span the content's height, so a negative height means that much shorter than
        // the content. With a margin of 250 and a content of 10500 the strip is 10000 high, and it
        // follows when the page resizes the content.
        rect.sizeDelta = new Vector2(width, -2f * margin);
        rect.anchoredPosition = Vector2.zero;
        return rect;
    }

    private static void BuildHeader(Transform root, HeroPathPage page)
    {
        // Across the whole width, whatever the window's shape, so the way back stays in its corner.
        RectTransform header = ShellUi.Stretch("Header", root);
        // Raising the lower anchor to the top edge turns the stretched rectangle into a strip; the
        // offsets then give it its height, still at full width.
        header.anchorMin = new Vector2(0f, 1f);
        header.pivot = new Vector2(0.5f, 1f);
        header.offsetMin = new Vector2(0f, -HeaderHeight);
        header.offsetMax = Vector2.zero;
        ShellUi.Image(header, HeaderSprite, raycastTarget: false);
        ShellUi.Label(ShellUi.Rect("Title", header, new Vector2(0f, 4f), new Vector2(420f, 70f)), "Hero Path", 48, TextAnchor.MiddleCenter, ShellUi.Cream);

        var left = new Vector2(0f, 0.5f);
        RectTransform back = ShellUi.Rect("BackButton", header, left, left, new Vector2(20f, 0f), new Vector2(76f, 76f));
        ShellUi.Button(back, BackSprite, out _).onClick.AddListener(page.Back);

        RectTransform cups = ShellUi.Rect("CupPanel", header, left, left, new Vector2(120f, 0f), new Vector2(210f, 66f));
        ShellUi.Image(cups, ShellUi.PanelDarkSprite, raycastTarget: false);
        ShellUi.Image(ShellUi.Rect("CupIcon", cups, left, left, new Vector2(8f, 0f), new Vector2(54f, 54f)), HomeScene.CupSprite, raycastTarget: false);
        // Shows 0 only until the page's Show writes the player's cups.
        page.currentCupText = ShellUi.Label(ShellUi.Rect("Cups", cups, left, left, new Vector2(66f, 0f), new Vector2(134f, 52f)), "0", 38, TextAnchor.MiddleCenter, ShellUi.Gold);
    }
}
