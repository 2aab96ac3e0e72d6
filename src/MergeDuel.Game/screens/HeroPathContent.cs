/*
 * Registers a builder for each template the hero path draws: the road row, the tile of the reveal
 * page, an item view for each reward kind and a smaller preview of each for the lobby panel.
 * Register only ties paths to builders; a builder assembles its objects in code, hands the row or
 * item component the texts and pictures it will fill, and returns the root. An item view is a
 * separate template from the row, whose empty "Content" is the place for it. HeroPathPageBuilder
 * loads the row by RowPath while it builds the page, so Register has to run before that.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The hero path's templates: the road row, the five item views "UI/HeroPathItems/{kind}" and the five lobby
/// previews "UI/HeroPathPanelItems/{kind}". The road is laid out in its own units (a row is 500 high) and drawn
/// scaled down by the page.
/// </summary>
public static class HeroPathContent
{
    public const string RowPath = "UI/HeroPath/RewardItem";
    public const string CardSprite = "UI/HeroPath/Card";
    public const string CupMarkSprite = "UI/HeroPath/CupMark";
    public const string CollectedSprite = "UI/HeroPath/Collected";
    public const string LockSprite = "UI/HeroPath/Lock";
    public const string ClaimSprite = "UI/HeroPath/Claim";
    public const string GoldSprite = "UI/HeroPath/Gold";
    public const string DiamondSprite = "UI/HeroPath/Diamond";
    public const string CardBarSprite = "UI/HeroPath/CardBar";
    public const string CardBarFillSprite = "UI/HeroPath/CardBarFill";
    public const string CardBarFullSprite = "UI/HeroPath/CardBarFull";
    public const string CupSprite = "UI/Lobby/Cup";
    /// <summary>
    /// In road units: at the page's RoadScale of 0.4 a row is drawn 640 wide.
    /// </summary>
    public const float RowWidth = 1600f;
    /// <summary>
    /// Distance of the card's centre from the road's centre line. The card, 560 wide, then spans
    /// 140 to 700, clear of the cup mark's half width of 125 and inside the row's half width of
    /// 800.
    /// </summary>
    public const float ItemOffset = 420f;

    private static readonly Vector2 ItemSize = new(520f, 400f);
    /// <summary>
    /// Taller than the 500 of a row, so a card reaches 30 past its row at both ends. Neighbouring
    /// cards do not collide because HeroPathPage puts every second one on the other side of the
    /// road.
    /// </summary>
    private static readonly Vector2 CardSize = new(560f, 560f);
    private static readonly Vector2 PreviewSize = new(96f, 96f);

    /// <summary>
    /// A path is a prefix plus the reward kind from HeroPathRewards, so a new kind needs both an
    /// item view and a preview registered here under the same key.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(RowPath, BuildRow);
        // The reveal page is built together with the road by HeroPathPageBuilder, so its tile is
        // registered along with the road's templates.
        resources.RegisterTemplate(RewardRevealPage.TilePath, RewardRevealBuilder.BuildTile);
        resources.RegisterTemplate(PathRewardItem.ItemPrefix + HeroPathRewards.Card, BuildCardItem);
        resources.RegisterTemplate(PathRewardItem.ItemPrefix + HeroPathRewards.Chest, BuildChestItem);
        resources.RegisterTemplate(PathRewardItem.ItemPrefix + HeroPathRewards.Character, BuildCharacterItem);
        // The generic builder knows its component only as T, so the lambda puts the finished label
        // into that type's own countText field.
        resources.RegisterTemplate(PathRewardItem.ItemPrefix + HeroPathRewards.Gold, () => BuildAmountItem<GoldPathItem>("GoldItem", GoldSprite, ShellUi.Gold, (item, text) => item.countText = text));
        resources.RegisterTemplate(PathRewardItem.ItemPrefix + HeroPathRewards.Diamond, () => BuildAmountItem<DiamondPathItem>("DiamondItem", DiamondSprite, Color.Hex(0x9FE8FF), (item, text) => item.countText = text));

        resources.RegisterTemplate(HeroPathPanel.PanelItemPrefix + HeroPathRewards.Card, BuildCardPreview);
        resources.RegisterTemplate(HeroPathPanel.PanelItemPrefix + HeroPathRewards.Chest, () => BuildPicturePreview<ChestPathPanelItem>("ChestPreview", null, (item, image) => item.picture = image));
        resources.RegisterTemplate(HeroPathPanel.PanelItemPrefix + HeroPathRewards.Character, () => BuildPicturePreview<CharacterPathPanelItem>("CharacterPreview", null, (item, image) => item.picture = image));
        // Gold needs no wiring: its picture is fixed here and GoldPathPanelItem.Init does nothing.
        resources.RegisterTemplate(HeroPathPanel.PanelItemPrefix + HeroPathRewards.Gold, () => BuildPicturePreview<GoldPathPanelItem>("GoldPreview", GoldSprite, null));
        resources.RegisterTemplate(HeroPathPanel.PanelItemPrefix + HeroPathRewards.Diamond, () => BuildPicturePreview<DiamondPathPanelItem>("DiamondPreview", DiamondSprite, null));
    }

    /// <summary>
    /// A road row: the cup mark on the road at the row's top, the reward's card beside the road. The card holds
    /// the item view in its upper part and the row's state in a footer of its own (the claim button, the check of
    /// a collected row, the lock of one not reached), so no mark ever covers the item's texts or the cup mark.
    /// </summary>
    private static GameObject BuildRow()
    {
        var root = new GameObject("RewardItem", null, ui: true);
        var rect = (RectTransform)root.transform;
        // The page's layout group does not control its children's size, so this height is what
        // spaces the rows. It must stay equal to RowSpacing, by which the page also sizes the
        // road: 10 rows give 5500 of content, less a 250 margin at each end, leaving 10 times 500.
        rect.sizeDelta = new Vector2(RowWidth, HeroPathPage.RowSpacing);
        root.AddComponent<CanvasGroup>();
        var row = root.AddComponent<PathRewardItem>();

        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.5f);
        // Centred on the row's top edge because that is where the cup bars end when the player has
        // exactly this row's cups. With three rows and the second one just reached, the bars fill
        // two thirds, which is the top of the second row.
        RectTransform mark = ShellUi.Rect("CupMark", rect, top, centre, Vector2.zero, new Vector2(250f, 120f));
        ShellUi.Image(mark, CupMarkSprite, raycastTarget: false);
        var left = new Vector2(0f, 0.5f);
        ShellUi.Image(ShellUi.Rect("Cup", mark, left, left, new Vector2(18f, 0f), new Vector2(80f, 80f)), CupSprite, raycastTarget: false);
        row.cupText = ShellUi.Label(ShellUi.Rect("Cups", mark, left, left, new Vector2(100f, 0f), new Vector2(136f, 90f)), "0", 60, TextAnchor.MiddleCenter, ShellUi.Cream);

        // The whole card takes the tap.
        RectTransform card = ShellUi.Rect("Card", rect, new Vector2(ItemOffset, 0f), CardSize);
        // The images this class lays over the card are made with raycastTarget off, so a tap on
        // them still reaches this button.
        Button button = ShellUi.Button(card, CardSprite, out _);
        button.onClick.AddListener(row.ButtonClick);
        // HeroPathPage mirrors this rectangle on odd rows by negating its x. Whatever must change
        // sides with the reward belongs under the card; the cup mark hangs from the row instead
        // and stays on the road.
        row.card = card;
        row.greyOut = card.gameObject.AddComponent<GreyOut>();
        // Added switched off, so a new row starts without the effect.
        row.greyOut.enabled = false;

        // Covers 16 to 416 below the card's top, while the footer begins at 446 (560 - 18 - 96),
        // which leaves a gap of 30. A taller item or footer has to keep within that.
        RectTransform item = ShellUi.Rect("Content", card, top, top, new Vector2(0f, -16f), ItemSize);
        row.itemGroup = item.gameObject.AddComponent<CanvasGroup>();
        // Also the point from which HeroPathPage.Fly sends the claimed gold or diamonds to the
        // currency panel.
        row.content = item;

        var bottom = new Vector2(0.5f, 0f);
        // Only a picture of a button, since the card handles the tap. It shares its place at the
        // card's foot with the two marks below, so showing more than one of the three would draw
        // them over each other.
        RectTransform claim = ShellUi.Rect("Claim", card, bottom, bottom, new Vector2(0f, 18f), new Vector2(300f, 96f));
        ShellUi.Image(claim, ClaimSprite, raycastTarget: false);
        ShellUi.FillLabel("Label", claim, "CLAIM", 56, TextAnchor.MiddleCenter, Color.white, 10f);
        row.claimMark = claim.gameObject;

        row.isCollectedImage = FooterMark(card, "Collected", CollectedSprite, "Collected", Color.Hex(0x7CFC8A));
        row.lockedMark = FooterMark(card, "Locked", LockSprite, "Locked", ShellUi.Cream);
        return root;
    }

    // A footer mark: an icon beside a word, centred under the item.
    private static GameObject FooterMark(RectTransform card, string name, string sprite, string word, Color colour)
    {
        var bottom = new Vector2(0.5f, 0f);
        // The icon takes 20 to 116 and the word 130 to 400 of the 420 width, so a longer word
        // needs a wider mark or a smaller font.
        RectTransform mark = ShellUi.Rect(name, card, bottom, bottom, new Vector2(0f, 18f), new Vector2(420f, 96f));
        var left = new Vector2(0f, 0.5f);
        ShellUi.Image(ShellUi.Rect("Icon", mark, left, left, new Vector2(20f, 0f), new Vector2(96f, 96f)), sprite, raycastTarget: false);
        ShellUi.Label(ShellUi.Rect("Word", mark, left, left, new Vector2(130f, 0f), new Vector2(270f, 80f)), word, 54, TextAnchor.MiddleLeft, colour);
        return mark.gameObject;
    }

    /// <summary>An item view's root: the animator and the "Body" it pulses, over a tap-through area.</summary>
    private static GameObject ItemRoot(string name, out RectTransform body)
    {
        var root = new GameObject(name, null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = ItemSize;
        // The name comes from HeroPathAnimations, which also supplies the controller, so both
        // sides agree on the child to move. Builders must parent their pictures and texts to this
        // body; anything put on the root would stand still during the pulse.
        body = ShellUi.Stretch(HeroPathAnimations.BodyChild, rect);
        root.AddComponent<Animator>().runtimeAnimatorController = HeroPathAnimations.Item();
        return root;
    }

    /// <summary>
    /// From the top, the picture ends at 276 and the card bar runs from 316 to 386, inside the
    /// item's height of 400.
    /// </summary>
    private static GameObject BuildCardItem()
    {
        GameObject root = ItemRoot("CardItem", out RectTransform body);
        var item = root.AddComponent<CardPathItem>();
        var top = new Vector2(0.5f, 1f);
        RectTransform picture = ShellUi.Rect("Picture", body, top, top, new Vector2(0f, -6f), new Vector2(230f, 270f));
        // No sprite yet: the component keeps the image so that the picture can be set for the
        // actual reward.
        item.picture = ShellUi.Image(picture, null, raycastTarget: false);
        // Inset from the frame so the amount never touches its edge.
        RectTransform count = ShellUi.Rect("Count", body, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -150f), new Vector2(140f, 90f));
        item.countText = ShellUi.Label(count, "", 64, TextAnchor.MiddleRight, ShellUi.Cream);
        item.countText.fontStyle = FontStyle.Bold;

        var bottom = new Vector2(0.5f, 0f);
        RectTransform info = ShellUi.Rect("CardInfo", body, bottom, bottom, new Vector2(0f, 14f), new Vector2(420f, 70f));
        HeroPathUi.Bar(info, CardBarSprite, CardBarFillSprite, Scrollbar.Direction.LeftToRight, 8f);
        var cardInfo = info.gameObject.AddComponent<CharacterCardInfo>();
        cardInfo.valueText = ShellUi.FillLabel("Value", info, "0 / 0", 40, TextAnchor.MiddleCenter, Color.white, 6f);
        // Centred on the bar's left end, so half of its 80 hangs outside. The bar starts 50 in
        // from the item's edge, which leaves 10 to spare.
        RectTransform full = ShellUi.Rect("Full", info, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80f, 80f));
        ShellUi.Image(full, CardBarFullSprite, raycastTarget: false);
        cardInfo.fullBar = full.gameObject;
        item.cardInfo = cardInfo;
        return root;
    }

    // The chest, and under it how many cards it holds.
    private static GameObject BuildChestItem()
    {
        GameObject root = ItemRoot("ChestItem", out RectTransform body);
        var item = root.AddComponent<ChestPathItem>();
        // Raised by 50 so that its lower edge, at 105, clears the count, which fills the bottom
        // 96.
        item.picture = ShellUi.Image(ShellUi.Rect("Picture", body, new Vector2(0f, 50f), new Vector2(290f, 290f)), null, raycastTarget: false);
        RectTransform count = ShellUi.Rect("Count", body, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(480f, 96f));
        item.countText = ShellUi.Label(count, "", 70, TextAnchor.MiddleCenter, ShellUi.Cream);
        return root;
    }

    // The hero's portrait over its name and, once it is owned, the cards it gives instead.
    private static GameObject BuildCharacterItem()
    {
        GameObject root = ItemRoot("CharacterItem", out RectTransform body);
        var item = root.AddComponent<CharacterPathItem>();
        // Raised by 70, the portrait fills the item from 140 up to its top edge at 400, leaving
        // the space below for the name (52 to 128) and the cards line (0 to 60).
        item.picture = ShellUi.Image(ShellUi.Rect("Picture", body, new Vector2(0f, 70f), new Vector2(260f, 260f)), null, raycastTarget: false);
        var bottom = new Vector2(0.5f, 0f);
        item.nameText = ShellUi.Label(ShellUi.Rect("Name", body, bottom, bottom, new Vector2(0f, 52f), new Vector2(480f, 76f)), "", 64, TextAnchor.MiddleCenter, ShellUi.Cream);
        item.cardsText = ShellUi.Label(ShellUi.Rect("Cards", body, bottom, bottom, new Vector2(0f, 0f), new Vector2(480f, 60f)), "", 48, TextAnchor.MiddleCenter, ShellUi.Gold);
        return root;
    }

    /// <summary>
    /// Builds a view whose picture is the same for any amount. The sprite has to be given here, as
    /// GoldPathItem.Init ignores the icon it receives and writes just the label.
    /// </summary>
    private static GameObject BuildAmountItem<T>(string name, string sprite, Color colour, Action<T, Text> wire)
        where T : Component, new()
    {
        GameObject root = ItemRoot(name, out RectTransform body);
        var item = root.AddComponent<T>();
        ShellUi.Image(ShellUi.Rect("Picture", body, new Vector2(0f, 40f), new Vector2(280f, 280f)), sprite, raycastTarget: false);
        RectTransform count = ShellUi.Rect("Count", body, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(440f, 100f));
        Text label = ShellUi.Label(count, "", 80, TextAnchor.MiddleCenter, colour);
        // Must happen before the root is handed out, because Init writes straight into the wired
        // text and would fail on a missing one.
        wire(item, label);
        return root;
    }

    private static GameObject BuildCardPreview()
    {
        var root = new GameObject("CardPreview", null, ui: true);
        var rect = (RectTransform)root.transform;
        // The preview has no size of its own and takes that of the slot it is placed in.
        rect.StretchToParent();
        var item = root.AddComponent<CardPathPanelItem>();
        item.picture = ShellUi.Image(ShellUi.Stretch("Picture", rect), null, raycastTarget: false);
        var corner = new Vector2(1f, 0f);
        // Hangs 10 past the right edge and 6 below the bottom one, so a slot that clips its
        // children would cut the amount.
        RectTransform amount = ShellUi.Rect("Amount", rect, corner, corner, new Vector2(10f, -6f), new Vector2(60f, 34f));
        item.amountText = ShellUi.Label(amount, "", 26, TextAnchor.MiddleRight, Color.white);
        return root;
    }

    /// <summary>
    /// Callers pass either a fixed sprite and no wiring (gold, diamond) or no sprite and a wire
    /// that gives the component its image to fill (chest, character). With neither, the picture
    /// would stay without a sprite and the component would hold no reference to it.
    /// </summary>
    private static GameObject BuildPicturePreview<T>(string name, string? sprite, Action<T, Image>? wire)
        where T : Component, new()
    {
        var root = new GameObject(name, null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.StretchToParent();
        var item = root.AddComponent<T>();
        Image image = ShellUi.Image(ShellUi.Stretch("Picture", rect), sprite, raycastTarget: false);
        wire?.Invoke(item, image);
        return root;
    }
}
