using MergeDuel.Engine;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// The in-match upgrade button: the unit's picture, its level "L. n" and the price with a mana sign, over a
/// background that shows whether the side can afford it. One is made per unit of a side when the match starts.
/// </summary>
public static class TowerUpgradeTemplate
{
    public const string ActiveBackground = "UI/upgrade_active";
    public const string InactiveBackground = "UI/upgrade_inactive";
    public const string ManaSprite = "UI/mana";

    public static GameObject Build()
    {
        var root = new GameObject("TowerUpgrade", null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(BoardLayout.UpgradeButtonWidth, BoardLayout.UpgradeButtonHeight);
        var upgrade = root.AddComponent<TowerUpgrade>();

        upgrade.backgroundImage = root.AddComponent<Image>();
        upgrade.activeBackground = Resources.Load<Sprite>(ActiveBackground);
        upgrade.deActiveBackground = Resources.Load<Sprite>(InactiveBackground);
        upgrade.backgroundImage.sprite = upgrade.deActiveBackground;
        var button = root.AddComponent<Button>();
        button.onClick.AddListener(upgrade.OnUpgrade);

        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        RectTransform icon = Rect("UnitIcon", root.transform, top, new Vector2(0f, -4f), new Vector2(56f, 48f));
        upgrade.unitIcon = icon.gameObject.AddComponent<Image>();
        upgrade.unitIcon.raycastTarget = false;

        RectTransform level = Rect("Level", root.transform, top, new Vector2(0f, -52f), new Vector2(70f, 18f));
        upgrade.levelText = Label(level, "L. 1", TextAnchor.MiddleCenter);

        RectTransform mana = Rect("ManaIcon", root.transform, bottom, new Vector2(-20f, 4f), new Vector2(16f, 16f));
        Image manaImage = mana.gameObject.AddComponent<Image>();
        manaImage.sprite = Resources.Load<Sprite>(ManaSprite);
        manaImage.raycastTarget = false;

        RectTransform cost = Rect("Cost", root.transform, bottom, new Vector2(8f, 2f), new Vector2(46f, 20f));
        upgrade.upgradeCostText = Label(cost, "100", TextAnchor.MiddleLeft);
        return root;
    }

    // Children sit at their anchor point: the pivot is the anchor itself.
    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        ShellUi.Rect(name, parent, anchor, anchor, position, size);

    private static Text Label(RectTransform rect, string text, TextAnchor alignment) =>
        ShellUi.PlainLabel(rect, text, 16, alignment, Color.white);
}
