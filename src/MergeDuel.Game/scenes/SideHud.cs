using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>One side's part of the match HUD: name, hearts, mana and the parent of its upgrade buttons.</summary>
public sealed class SideHud
{
    public const string FullHeartSprite = "UI/heart_full";
    public const string EmptyHeartSprite = "UI/heart_empty";
    public const string ManaSprite = "UI/mana";

    public Text nameText = null!;
    public Text manaText = null!;
    public readonly List<Image> hearts = new();
    public Transform upgradeContainer = null!;

    /// <summary>The top corner panel of a side: the user's on the left, the bot's mirrored on the right.</summary>
    public static SideHud Build(Transform canvas, bool bot)
    {
        var hud = new SideHud();
        float side = bot ? -1f : 1f;
        var anchor = new Vector2(bot ? 1f : 0f, 1f);
        var pivot = new Vector2(bot ? 1f : 0f, 1f);
        TextAnchor align = bot ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

        RectTransform panel = GameSceneUi.Rect(bot ? "BotPanel" : "UserPanel", canvas, anchor, pivot, new Vector2(12f * side, -8f), new Vector2(330f, 96f));
        GameSceneUi.Image(panel, bot ? "UI/panel_bot" : "UI/panel_user");

        RectTransform name = GameSceneUi.Rect("Name", panel, anchor, pivot, new Vector2(14f * side, -6f), new Vector2(300f, 38f));
        hud.nameText = GameSceneUi.Label(name, "", 26, align, Color.white);

        for (int i = 0; i < Player.StartLives; i++)
        {
            RectTransform heart = GameSceneUi.Rect("Heart" + i, panel, anchor, pivot, new Vector2((14f + i * 40f) * side, -48f), new Vector2(36f, 36f));
            hud.hearts.Add(GameSceneUi.Image(heart, FullHeartSprite));
        }

        RectTransform manaIcon = GameSceneUi.Rect("ManaIcon", panel, anchor, pivot, new Vector2(150f * side, -48f), new Vector2(34f, 34f));
        GameSceneUi.Image(manaIcon, ManaSprite);
        RectTransform mana = GameSceneUi.Rect("Mana", panel, anchor, pivot, new Vector2(190f * side, -46f), new Vector2(120f, 38f));
        hud.manaText = GameSceneUi.Label(mana, "0", 26, align, Color.Hex(0xBFE6FF));

        // The bot presses its buttons in code; they exist but are never shown.
        RectTransform upgrades = GameSceneUi.Rect(bot ? "BotUpgrades" : "UserUpgrades", canvas, Vector2.zero, Vector2.zero, new Vector2(12f, 8f), new Vector2(UpgradeButtonRow.Width, 92f));
        upgrades.gameObject.AddComponent<UpgradeButtonRow>();
        if (bot) upgrades.gameObject.SetActive(false);
        hud.upgradeContainer = upgrades;
        return hud;
    }
}
