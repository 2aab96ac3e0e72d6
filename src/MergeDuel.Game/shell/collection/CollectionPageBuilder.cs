/*
 * Creates the unit grid page, the unit information page and the popup bubble, each on its own
 * canvas with a fixed sorting order. Every private builder adds the page component to its canvas,
 * lays out the children, stores those the page changes at run time in its fields and connects the
 * buttons to its methods. The popup is made first because the unit page keeps a reference to it.
 * No data is filled in here; the pages do that when they are shown.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Lays out the collection's pages the way a scene file would: the grid page over the lobby's sky with the
/// deck row under it, the unit information page over a dimmed screen, and the popup bubble above both.
/// </summary>
public static class CollectionPageBuilder
{
    public const string BackgroundSprite = "UI/Lobby/Background";
    public const string BackSprite = "UI/Units/BackButton";
    public const string TitleSprite = "UI/Units/TitlePanel";
    public const string DeckPanelSprite = "UI/Units/DeckPanel";
    public const string BubbleSprite = "UI/Units/PopupBubble";
    public const string UpgradeButtonSprite = "UI/Units/UpgradeButton";
    public const string InfoButtonSprite = "UI/Units/InfoButton";
    public const string UseButtonSprite = "UI/Units/UseButton";
    public const string InfoWindowSprite = "UI/UnitInfo/Window";
    public const string CloseSprite = "UI/UnitInfo/CloseButton";
    public const string GoldIconSprite = CurrencyPanelBuilder.GoldSprite;

    /// <summary>
    /// The three orders must keep this ranking: the information page opens over the grid, and the
    /// bubble, placed beside a tapped card, has to draw above the grid it belongs to.
    /// </summary>
    public const int UnitsOrder = 5;
    public const int InfoOrder = 6;
    public const int PopupOrder = 7;

    /// <summary>
    /// Enlarges the information page's card through its parent's scale, so the template's own
    /// offsets stay valid: 144 by 192 becomes about 245 by 326. Centred 200 from the window's left
    /// edge it ends near 322, short of the texts that start at 390.
    /// </summary>
    public const float HeaderScale = 1.7f;

    /// <summary>Builds the three pages under <paramref name="pages"/>, whose registry collects them.</summary>
    public static UnitPage Build(Transform pages)
    {
        PopupPanel popup = BuildPopup(pages);
        UnitPage page = BuildUnitPage(pages, popup);
        // The result is dropped because callers reach this page by name through PageManager.
        BuildInfoPage(pages);
        return page;
    }

    /// <summary>
    /// Takes the finished popup, since the page needs it as the bubble for its cards.
    /// </summary>
    private static UnitPage BuildUnitPage(Transform pages, PopupPanel popup)
    {
        Canvas canvas = ShellUi.Canvas("Units", pages, UnitsOrder);
        Transform root = canvas.transform;
        var page = canvas.gameObject.AddComponent<UnitPage>();
        page.canvas = canvas;
        page.popUpPanel = popup;
        ShellUi.Image(ShellUi.Stretch("Background", root), BackgroundSprite);

        var topLeft = new Vector2(0f, 1f);
        ShellUi.IconButton("BackButton", root, topLeft, new Vector2(64f, -60f), BackSprite, "Back", page.ButtonBack);
        RectTransform title = ShellUi.Rect("TitlePanel", root, topLeft, topLeft, new Vector2(128f, -16f), new Vector2(440f, 96f));
        ShellUi.Image(title, TitleSprite, raycastTarget: false);
        RectTransform titleText = ShellUi.Rect("Title", title, topLeft, topLeft, new Vector2(20f, -6f), new Vector2(400f, 50f));
        ShellUi.Label(titleText, "UNITS", 44, TextAnchor.MiddleLeft, ShellUi.Cream);
        RectTransform found = ShellUi.Rect("Found", title, topLeft, topLeft, new Vector2(20f, -54f), new Vector2(400f, 34f));
        page.cardCountText = ShellUi.Label(found, "", 28, TextAnchor.MiddleLeft, ShellUi.Gold, bold: false);
        page.currencyPanel = CurrencyPanelBuilder.Build(root);

        var top = new Vector2(0.5f, 1f);
        // Room for six columns and two rows with gaps of 12: 6 * 144 + 5 * 12 = 924 wide and 2 *
        // 192 + 12 = 396 high. Only the cell size is passed on to CardGrid, so changing the gaps
        // here resizes the rect and nothing else.
        Vector2 gridSize = new(6 * CollectionContent.CardSize.x + 5 * 12f, 2 * CollectionContent.CardSize.y + 12f);
        RectTransform grid = ShellUi.Rect("Grid", root, top, top, new Vector2(0f, -124f), gridSize);
        var layout = grid.gameObject.AddComponent<CardGrid>();
        layout.cellSize = CollectionContent.CardSize;
        page.unitContent = grid;

        // Lies across the grid's second row (340 to 400 from the top, where the grid spans 124 to
        // 520), so it takes no raycasts and starts hidden until the page switches it on.
        RectTransform hint = ShellUi.Rect("SwapHint", root, top, top, new Vector2(0f, -340f), new Vector2(760f, 60f));
        ShellUi.Image(hint, ShellUi.PanelDarkSprite, raycastTarget: false);
        ShellUi.FillLabel("Label", hint, "Tap a deck slot to put this unit in", 30, TextAnchor.MiddleCenter, ShellUi.Cream, 8f);
        hint.gameObject.SetActive(false);
        page.swapHintObject = hint.gameObject;

        var bottom = new Vector2(0.5f, 0f);
        RectTransform deck = ShellUi.Rect("DeckPanel", root, bottom, bottom, new Vector2(0f, 8f), new Vector2(780f, 184f));
        ShellUi.Image(deck, DeckPanelSprite, raycastTarget: false);
        RectTransform deckTitle = ShellUi.Rect("Title", deck, top, top, new Vector2(0f, -6f), new Vector2(400f, 36f));
        ShellUi.Label(deckTitle, "Battle Deck", 30, TextAnchor.MiddleCenter, ShellUi.Cream);
        // With gaps of 16, the width of 740 holds five slots of 116 (644 in all); a sixth would
        // need 776.
        RectTransform slots = ShellUi.Rect("Slots", deck, new Vector2(0f, -16f), new Vector2(740f, 140f));
        ShellUi.Row(slots, 16f);
        page.slotContext = slots;
        return page;
    }

    /// <summary>
    /// The bubble's size matters beyond its looks: PopupPanel.Place measures it to choose a side of
    /// the card and to keep it inside the screen.
    /// </summary>
    private static PopupPanel BuildPopup(Transform pages)
    {
        Canvas canvas = ShellUi.Canvas("Popup", pages, PopupOrder);
        var popup = canvas.gameObject.AddComponent<PopupPanel>();
        popup.canvas = canvas;
        RectTransform bubble = ShellUi.Rect("Bubble", canvas.transform, Vector2.zero, new Vector2(250f, 160f));
        ShellUi.Image(bubble, BubbleSprite);
        popup.bubble = bubble;

        var top = new Vector2(0.5f, 1f);
        // Shares its place with the info button below; PopupPanel.Show activates exactly one of
        // the two, depending on whether the cost is -1. With 14 of margin and 62 of height, this
        // button and the one at the bottom leave a gap of 8 in the 160 high bubble.
        RectTransform upgrade = ShellUi.Rect("UpgradeButton", bubble, top, top, new Vector2(0f, -14f), new Vector2(222f, 62f));
        ShellUi.Button(upgrade, UpgradeButtonSprite, out _).onClick.AddListener(popup.ButtonUpgrade);
        popup.upgradeCostText = PriceLabel(upgrade, "Upgrade", 24);
        popup.upgradeButtonObject = upgrade.gameObject;

        RectTransform info = ShellUi.Rect("InfoButton", bubble, top, top, new Vector2(0f, -14f), new Vector2(222f, 62f));
        // Runs the same handler as the upgrade button on purpose: the popup holds one action for
        // both, and UnitItem passes one that opens the information page. The upgrade itself is
        // only bought there.
        ShellUi.Button(info, InfoButtonSprite, out _).onClick.AddListener(popup.ButtonUpgrade);
        ShellUi.FillLabel("Label", info, "Info", 30, TextAnchor.MiddleCenter, Color.white, 8f);
        popup.infoButtonObject = info.gameObject;

        var bottom = new Vector2(0.5f, 0f);
        RectTransform use = ShellUi.Rect("SelectButton", bubble, bottom, bottom, new Vector2(0f, 14f), new Vector2(222f, 62f));
        ShellUi.Button(use, UseButtonSprite, out _).onClick.AddListener(popup.ButtonSelect);
        ShellUi.FillLabel("Label", use, "Use", 30, TextAnchor.MiddleCenter, Color.white, 8f);
        return popup;
    }

    private static UnitInfoPage BuildInfoPage(Transform pages)
    {
        Canvas canvas = ShellUi.Canvas("UnitInfo", pages, InfoOrder);
        Transform root = canvas.transform;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        // Sits on the same object as the page component, because the opening clip calls the page's
        // OnOpenBegin, which makes the canvas group opaque and lets it take taps again after a
        // hide.
        var animator = canvas.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = CollectionAnimations.InfoPage();
        var page = canvas.gameObject.AddComponent<UnitInfoPage>();
        page.animator = animator;
        page.canvasGroup = group;

        // The dimmed screen takes the taps that miss the window, so nothing below answers them.
        ShellUi.Image(ShellUi.Stretch("Backdrop", root), null, ShellUi.Shade);

        RectTransform window = ShellUi.Rect(CollectionAnimations.WindowChild, root, new Vector2(-20f, -50f), new Vector2(1080f, 540f));
        ShellUi.Image(window, InfoWindowSprite, raycastTarget: true);

        var left = new Vector2(0f, 0.5f);
        RectTransform portrait = ShellUi.Rect("Portrait", window, left, new Vector2(0.5f, 0.5f), new Vector2(200f, 10f), CollectionContent.CardSize);
        portrait.localScale = new Vector3(HeaderScale, HeaderScale, 1f);
        // The template is the one CollectionContent.Register provides, so registration has to come
        // before this call. Without it page.unit stays unset, although the page fills that card
        // whenever it shows a unit.
        UnitItem? template = Resources.Load<UnitItem>(UnitItem.ItemPath);
        if (template != null)
        {
            // The full name is needed because System.Object is in scope as well.
            page.unit = MergeDuel.Engine.Object.Instantiate(template, portrait);
            // Stops the copy from reacting to taps; otherwise tapping the card of a unit not owned
            // would ask for this same page again.
            page.unit.header = true;
        }

        var topLeft = new Vector2(0f, 1f);
        RectTransform name = ShellUi.Rect("Name", window, topLeft, topLeft, new Vector2(400f, -26f), new Vector2(520f, 70f));
        page.unitNameText = ShellUi.Label(name, "", 56, TextAnchor.MiddleLeft, ShellUi.Ink);
        RectTransform info = ShellUi.Rect("Info", window, topLeft, topLeft, new Vector2(390f, -104f), new Vector2(660f, 330f));
        // Left empty here; UnitInfoPage.FillDetails puts the panel of the shown kind under it and
        // destroys the previous one first.
        page.unitInfoParent = info;

        var bottomLeft = new Vector2(0f, 0f);
        // One holder for both buttons, so the page can hide them together for a unit not owned.
        // The upgrade button is also stored by itself, because at the maximum level it alone
        // disappears.
        RectTransform buttons = ShellUi.Rect("Buttons", window, bottomLeft, bottomLeft, new Vector2(390f, 28f), new Vector2(660f, 86f));
        page.buttons = buttons.gameObject;
        RectTransform select = ShellUi.Rect("SelectButton", buttons, bottomLeft, bottomLeft, Vector2.zero, new Vector2(280f, 86f));
        ShellUi.Button(select, UseButtonSprite, out _).onClick.AddListener(page.ButtonSelect);
        ShellUi.FillLabel("Label", select, "Use", 38, TextAnchor.MiddleCenter, Color.white, 10f);
        var bottomRight = new Vector2(1f, 0f);
        RectTransform upgrade = ShellUi.Rect("UpgradeButton", buttons, bottomRight, bottomRight, Vector2.zero, new Vector2(340f, 86f));
        ShellUi.Button(upgrade, UpgradeButtonSprite, out _).onClick.AddListener(page.ButtonUpgrade);
        page.upgradeCostText = PriceLabel(upgrade, "Upgrade", 34);
        page.upgradeButtonObject = upgrade.gameObject;

        var topRight = new Vector2(1f, 1f);
        RectTransform close = ShellUi.Rect("CloseButton", window, topRight, new Vector2(0.5f, 0.5f), new Vector2(-40f, -40f), new Vector2(76f, 76f));
        ShellUi.Button(close, CloseSprite, out _).onClick.AddListener(page.ButtonClose);

        page.currencyPanel = CurrencyPanelBuilder.Build(root);
        return page;
    }

    /// <summary>A caption on the left half of a button and a gold coin with the price on the right; returns the price label.</summary>
    private static Text PriceLabel(RectTransform button, string caption, int fontSize)
    {
        // Reads the size from sizeDelta, which equals the real width only while the button's
        // anchors coincide, as they do for both callers. For width 222 and font size 24 the coin
        // starts at about 115 and is 32 wide, and the price runs from about 149 to 216. The font
        // size cancels out of the price's right edge, which always lies 6 inside the button.
        float width = button.sizeDelta.x;
        var left = new Vector2(0f, 0.5f);
        RectTransform captionRect = ShellUi.Rect("Label", button, left, left, new Vector2(10f, 2f), new Vector2(width * 0.5f, button.sizeDelta.y - 12f));
        ShellUi.Label(captionRect, caption, fontSize, TextAnchor.MiddleCenter, Color.white);
        RectTransform coin = ShellUi.Rect("Coin", button, left, left, new Vector2(width * 0.52f, 2f), new Vector2(fontSize + 8f, fontSize + 8f));
        ShellUi.Image(coin, GoldIconSprite, raycastTarget: false);
        RectTransform price = ShellUi.Rect("Price", button, left, left, new Vector2(width * 0.52f + fontSize + 10f, 2f), new Vector2(width * 0.48f - fontSize - 16f, button.sizeDelta.y - 12f));
        return ShellUi.Label(price, "", fontSize, TextAnchor.MiddleLeft, Color.white);
    }
}
