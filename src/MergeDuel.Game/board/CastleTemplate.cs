/*
 * Assembles one castle as a tree of game objects and wires its parts together, without opening any
 * floor. Build puts board and controller on one root, then BuildFloor adds each floor with its
 * slots, and BuildPanel adds a price panel to the locked ones. CastleController.Start later reads
 * the finished floor list, hands the ground floor's slots to the board and shows the first price,
 * so the tree has to be complete before that runs.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Board;

/// <summary>
/// A side's castle: the building, four floors of three slots stacked from the base up (see
/// <see cref="BoardLayout"/>), and over each floor but the ground one a lock with its price panel. The root carries
/// the board and the castle controller.
/// </summary>
public static class CastleTemplate
{
    public const string BuildingSprite = "Board/castle";
    public const string FloorSprite = "Board/floor";
    public const string SlotSprite = "Board/slot";
    public const string LockSprite = "Board/floor_lock";
    public const string PanelSprite = "UI/button_unlock";
    public const string ManaSprite = "UI/mana";

    private static readonly Vector2 PanelSize = new(1.5f, 0.5f);

    public static GameObject Build()
    {
        var root = new GameObject("Castle");
        var board = root.AddComponent<TowerManager>();
        var castle = root.AddComponent<CastleController>();
        board.castleController = castle;

        float width = BoardLayout.CastleHalfWidth * 2f;
        // Raised by half its height, so the building's base lies at the root's y = 0.
        SpriteChild.Add(root.transform, "Building", BuildingSprite, new Vector3(0f, BoardLayout.CastleHeight * 0.5f, 0f), new Vector3(width, BoardLayout.CastleHeight, 1f), BoardSorting.Castle);

        for (int f = 0; f < BoardLayout.FloorCount; f++)
        {
            // List order is opening order: the controller opens index 0 at the start, then 1, 2
            // and 3.
            castle.floors.Add(BuildFloor(root.transform, castle, f));
        }

        return root;
    }

    private static Floor BuildFloor(Transform parent, CastleController castle, int index)
    {
        var go = new GameObject("Floor" + index, parent);
        go.transform.localPosition = new Vector3(0f, BoardLayout.FloorY(index), 0f);
        var floor = go.AddComponent<Floor>();

        // The deck and lock stop 0.1 short of the castle's edge on either side.
        float width = BoardLayout.CastleHalfWidth * 2f - 0.2f;
        SpriteChild.Add(go.transform, "Deck", FloorSprite, new Vector3(0f, -0.08f, 0f), new Vector3(width, 0.22f, 1f), BoardSorting.Floor);

        for (int s = 0; s < BoardLayout.SlotsPerFloor; s++)
        {
            var slot = new GameObject("Slot" + s, go.transform);
            slot.transform.localPosition = BoardLayout.SlotPosition(s);
            SpriteChild.Add(slot.transform, "Mark", SlotSprite, Vector3.zero, new Vector3(0.9f, 0.3f, 1f), BoardSorting.Slot);
            // The board numbers slots in this order as floors open, so with three per floor, floor
            // 1 gets indices 3 to 5.
            floor.slots.Add(slot.transform);
        }

        // The ground floor keeps its lock fields null, which Floor checks before using them.
        if (index == 0) return floor;

        SpriteRenderer cover = SpriteChild.Add(go.transform, "Lock", LockSprite, new Vector3(0f, 0.55f, 0f), new Vector3(width, 1.2f, 1f), BoardSorting.Lock);
        floor.lockSprite = cover.gameObject;
        BuildPanel(go.transform, castle, floor);
        return floor;
    }

    // The price panel is its own unlock button: a world hit area over a picture, the price and a mana sign.
    private static void BuildPanel(Transform floorTransform, CastleController castle, Floor floor)
    {
        var panel = new GameObject("LockPanel", floorTransform, ui: true);
        panel.transform.localPosition = new Vector3(0f, 0.45f, -0.1f);
        var rect = (RectTransform)panel.transform;
        rect.sizeDelta = PanelSize;
        Image background = panel.AddComponent<Image>();
        background.sprite = Resources.Load<Sprite>(PanelSprite);
        floor.upButtonEffect = panel.AddComponent<UIGrayscale>();
        floor.upButtonEffect.effectFactor = 0f;
        var button = panel.AddComponent<Button>();
        // The press opens the controller's next floor, whichever panel sent it. The two agree
        // because a panel stays hidden until its floor is next.
        button.onClick.AddListener(castle.UnlockFloorButton);
        var hitArea = panel.AddComponent<BoxCollider2D>();
        // Shares PanelSize with the picture, so the touch area matches what is drawn.
        hitArea.size = PanelSize;
        panel.AddComponent<KeepReadable>();

        var icon = new GameObject("ManaIcon", panel.transform, ui: true);
        icon.transform.localPosition = new Vector3(-0.4f, 0f, 0f);
        ((RectTransform)icon.transform).sizeDelta = new Vector2(0.32f, 0.32f);
        icon.AddComponent<Image>().sprite = Resources.Load<Sprite>(ManaSprite);

        var price = new GameObject("Price", panel.transform, ui: true);
        price.transform.localPosition = new Vector3(0.15f, 0f, 0f);
        ((RectTransform)price.transform).sizeDelta = new Vector2(0.8f, 0.4f);
        var text = price.AddComponent<Text>();
        text.fontSize = 30;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        floor.unlockCostText = text;

        floor.lockCanvas = panel;
        // Hidden until Floor.ShowUnlockCost fills in the price and activates it; the lock picture,
        // in contrast, is visible from the start.
        panel.SetActive(false);
    }
}
