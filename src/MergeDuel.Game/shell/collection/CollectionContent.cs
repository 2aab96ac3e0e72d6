/*
 * Builds the two UI templates of the unit collection in code and registers them as resources. Each
 * builder makes a root object, adds its component (UnitItem or UnitSlot), then creates the
 * children and stores them in that component's fields. UnitPage later loads the templates by path
 * and instantiates one card per unit key and one slot per deck entry. The builders fix only layout
 * and wiring; the components fill in icons, texts and visibility for the unit shown.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Shell;

/// <summary>Registers the collection's templates: the grid card, the deck slot and the kinds' information panels.</summary>
public static class CollectionContent
{
    public const string CardSprite = "UI/Units/Card";
    public const string LevelBadgeSprite = "UI/Units/LevelBadge";
    public const string CardBarSprite = "UI/Units/CardBar";
    public const string CardBarFillSprite = "UI/Units/CardBarFill";
    public const string UpgradeArrowSprite = "UI/Units/UpgradeArrow";
    public const string LockSprite = "UI/Units/Lock";
    public const string SlotSprite = "UI/Units/Slot";
    public const string DeckMarkSprite = "UI/Units/DeckMark";

    public static readonly Vector2 CardSize = new(144f, 192f);
    public static readonly Vector2 SlotSize = new(116f, 136f);

    /// <summary>
    /// Must run before UnitPage is first shown: that showing loads both paths and builds the grid
    /// and deck once, while later ones only refill the cards.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(UnitItem.ItemPath, BuildItem);
        resources.RegisterTemplate(UnitSlot.SlotPath, BuildSlot);
    }

    /// <summary>A grid card: the unit on a card, a level badge, and the card bar or the level that brings it.</summary>
    public static GameObject BuildItem()
    {
        var root = new GameObject("UnitItem", null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = CardSize;
        var item = root.AddComponent<UnitItem>();
        ShellUi.Button(rect, CardSprite, out _).onClick.AddListener(item.ButtonClick);

        var top = new Vector2(0.5f, 1f);
        // Hangs 14 below the top edge and is 116 high, so it ends 130 down the 192 card and leaves
        // 62 at the bottom for the text or card bar.
        RectTransform icon = ShellUi.Rect("Icon", rect, top, top, new Vector2(0f, -14f), new Vector2(116f, 116f));
        item.iconImage = ShellUi.Image(icon, null, raycastTarget: false);
        item.iconImage.preserveAspect = true;

        var bottom = new Vector2(0.5f, 0f);
        RectTransform notFound = ShellUi.Rect("NotFound", rect, bottom, bottom, new Vector2(0f, 10f), new Vector2(132f, 50f));
        item.notFoundInfoText = ShellUi.Label(notFound, "", 22, TextAnchor.MiddleCenter, ShellUi.Cream);
        // A child of the text's rect, so UnitItem hides both together for an owned unit. The text
        // ends 60 above the card's bottom, which puts the lock at 96 to 136, over the silhouette.
        RectTransform lockIcon = ShellUi.Rect("Lock", notFound, top, bottom, new Vector2(0f, 36f), new Vector2(40f, 40f));
        ShellUi.Image(lockIcon, LockSprite, raycastTarget: false);

        // Groups what only an owned unit shows, so UnitItem can switch it off with one call.
        RectTransform owned = ShellUi.Stretch("Owned", rect);
        item.activeSliderPanel = owned.gameObject;
        var topLeft = new Vector2(0f, 1f);
        RectTransform badge = ShellUi.Rect("LevelBadge", owned, topLeft, new Vector2(0.5f, 0.5f), new Vector2(22f, -22f), new Vector2(46f, 46f));
        ShellUi.Image(badge, LevelBadgeSprite, raycastTarget: false);
        item.levelText = ShellUi.FillLabel("Level", badge, "1", 24, TextAnchor.MiddleCenter, Color.white, 5f);

        item.cardSlider = ShellUi.Bar("CardBar", owned, bottom, bottom, new Vector2(0f, 12f), new Vector2(128f, 34f), CardBarSprite, CardBarFillSprite);
        item.cardCountText = ShellUi.FillLabel("Cards", item.cardSlider.transform, "0 / 0", 22, TextAnchor.MiddleCenter, Color.white, 2f);
        // Same place and size as the card bar: UnitItem.FillData shows one or the other, and the
        // count goes with the bar as its child.
        RectTransform max = ShellUi.Rect("MaxLevel", owned, bottom, bottom, new Vector2(0f, 12f), new Vector2(128f, 34f));
        ShellUi.Image(max, ShellUi.PanelDarkSprite, raycastTarget: false);
        ShellUi.FillLabel("Label", max, "MAX", 24, TextAnchor.MiddleCenter, ShellUi.Gold, 2f);
        item.maxLevelObject = max.gameObject;

        var topRight = new Vector2(1f, 1f);
        RectTransform arrow = ShellUi.Rect("Upgrade", owned, topRight, new Vector2(0.5f, 0.5f), new Vector2(-22f, -24f), new Vector2(44f, 48f));
        ShellUi.Image(arrow, UpgradeArrowSprite, raycastTarget: false);
        item.upgradeObject = arrow.gameObject;

        // Centred on the top edge, so 13 of its 26 units stand above the card. It hangs on the
        // root, outside the owned group, so UnitItem hides it separately for a unit not owned.
        RectTransform deckMark = ShellUi.Rect("InDeck", rect, top, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(76f, 26f));
        ShellUi.Image(deckMark, DeckMarkSprite, raycastTarget: false);
        ShellUi.FillLabel("Label", deckMark, "In Deck", 18, TextAnchor.MiddleCenter, Color.white, 2f);
        deckMark.gameObject.SetActive(false);
        item.deckMarkObject = deckMark.gameObject;
        return root;
    }

    /// <summary>A deck slot: the unit on a slot card that wobbles while it waits.</summary>
    public static GameObject BuildSlot()
    {
        var root = new GameObject("UnitSlot", null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = SlotSize;
        // The tap area stays put; only the card inside it shakes.
        ShellUi.Image(rect, null, new Color(1f, 1f, 1f, 0f));
        var slot = root.AddComponent<UnitSlot>();
        // Taps always reach the slot, but ButtonClick raises OnSelect only while a swap waits.
        root.AddComponent<Button>().onClick.AddListener(slot.ButtonClick);

        RectTransform card = ShellUi.Stretch(CollectionAnimations.CardChild, rect);
        ShellUi.Image(card, SlotSprite, raycastTarget: false);
        RectTransform icon = ShellUi.Rect("Icon", card, new Vector2(0f, 4f), new Vector2(100f, 100f));
        slot.iconImage = ShellUi.Image(icon, null, raycastTarget: false);
        slot.iconImage.preserveAspect = true;

        // UnitSlot.SetUnit ends by setting the shake flag on this animator, so the field must be
        // filled before a slot gets its unit.
        slot.animator = root.AddComponent<Animator>();
        slot.animator.runtimeAnimatorController = CollectionAnimations.Shake();
        return root;
    }
}
