using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Lays out the lobby's leaderboard: a tall panel down the left side, below the profile and clear of the deck
/// and the battle button, with a header and the scrolling list. The list is laid out in its own units (rows 152
/// high) and drawn at half size, so thirty rows fit a landscape screen.
/// </summary>
public static class LeaderboardPanelBuilder
{
    public const string PanelSprite = "UI/Leaderboard/Panel";
    public const string HeaderSprite = "UI/Leaderboard/Header";
    public const string CloseSprite = "UI/Leaderboard/CloseButton";
    public const float ListScale = 0.5f;

    private static readonly Vector2 PanelSize = new(330f, 552f);
    private const float HeaderHeight = 58f;
    private const float Inset = 10f;

    /// <summary>Rows one wheel notch moves the list.</summary>
    public const int WheelRows = 3;

    public static LeaderboardPanel Build(Transform lobbyRoot)
    {
        var topLeft = new Vector2(0f, 1f);
        RectTransform rect = ShellUi.Rect("LeaderboardPanel", lobbyRoot, topLeft, topLeft, new Vector2(16f, -150f), PanelSize);
        ShellUi.Image(rect, PanelSprite);
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        var panel = rect.gameObject.AddComponent<LeaderboardPanel>();
        panel.canvasGroup = group;
        rect.gameObject.AddComponent<KeepBesideCentre>();
        rect.gameObject.AddComponent<LeaderboardTouch>().panel = panel;

        var top = new Vector2(0.5f, 1f);
        RectTransform header = ShellUi.Rect("Header", rect, top, top, new Vector2(0f, -6f), new Vector2(PanelSize.x - 12f, HeaderHeight - 6f));
        ShellUi.Image(header, HeaderSprite, raycastTarget: false);
        ShellUi.FillLabel("Title", header, "Ranking", 30, TextAnchor.MiddleCenter, ShellUi.Cream, 6f);
        var right = new Vector2(1f, 0.5f);
        RectTransform close = ShellUi.Rect("CloseButton", header, right, right, new Vector2(-4f, 0f), new Vector2(44f, 44f));
        ShellUi.Button(close, CloseSprite, out _).onClick.AddListener(panel.Hide);

        Vector2 boardSize = new(PanelSize.x - (2f * Inset), PanelSize.y - HeaderHeight - (2f * Inset));
        RectTransform board = ShellUi.Rect("Board", rect, topLeft, topLeft, new Vector2(Inset, -HeaderHeight - Inset), boardSize / ListScale);
        board.localScale = new Vector3(ListScale, ListScale, 1f);
        // A clear picture over the whole board, so a drag anywhere on it scrolls.
        ShellUi.Image(board, null, new Color(0f, 0f, 0f, 0f));
        RectTransform viewport = ShellUi.Stretch("Viewport", board);
        viewport.gameObject.AddComponent<RectMask2D>();

        RectTransform content = ShellUi.Rect("Content", viewport, top, top, Vector2.zero, new Vector2(LeaderboardContent.RowWidth, 0f));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        panel.contextPanel = content;

        // Drawn over the list and clipped with it: the spacer waits here, and the user's row flies here.
        RectTransform jump = ShellUi.Stretch("JumpObjects", viewport);
        panel.jumpObjectParent = jump;
        panel.emptyObject = ShellUi.Rect("EmptySpace", jump, top, top, Vector2.zero, Vector2.zero);
        panel.centerPoint = ShellUi.Rect("CenterPoint", viewport, Vector2.zero, Vector2.zero);

        var scroll = board.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.scrollSensitivity = WheelRows * LeaderboardPanel.RowHeight;
        // Beside the scroll view, so a wheel notch or a drag on the list counts as a touch as well as scrolling it.
        board.gameObject.AddComponent<LeaderboardTouch>().panel = panel;

        panel.selfItemPrefab = Resources.Load<GameObject>(LeaderboardContent.SelfItemPath)!;
        panel.otherItemPrefab = Resources.Load<GameObject>(LeaderboardContent.OtherItemPath)!;
        return panel;
    }
}
