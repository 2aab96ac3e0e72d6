using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Scenes;

/// <summary>One side's part of the match HUD: name, hearts, mana and the parent of its upgrade buttons.</summary>
public sealed class SideHud
{
    public const string FullHeartSprite = "UI/heart_full";
    public const string EmptyHeartSprite = "UI/heart_empty";
    public const string ManaSprite = "UI/mana";
    public const string UserPanelSprite = "UI/panel_user";
    public const string BotPanelSprite = "UI/panel_bot";
    public const float PanelWidth = 290f;
    public const float PanelHeight = 74f;

    public Text nameText = null!;
    public Text manaText = null!;
    public readonly List<Image> hearts = new();
    public Transform upgradeContainer = null!;

    /// <summary>A side's top corner panel, the user's on the left and the bot's mirrored on the right; and the row
    /// for its upgrade buttons in the bottom bar.</summary>
    public static SideHud Build(Transform canvas, bool bot)
    {
        var hud = new SideHud();
        float side = bot ? -1f : 1f;
        var anchor = new Vector2(bot ? 1f : 0f, 1f);
        var pivot = new Vector2(bot ? 1f : 0f, 1f);
        TextAnchor align = bot ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

        // In the top corners, above the castle roofs, so that the top row of the path stays in sight.
        RectTransform panel = ShellUi.Rect(bot ? "BotPanel" : "UserPanel", canvas, anchor, pivot, new Vector2(12f * side, -4f), new Vector2(PanelWidth, PanelHeight));
        ShellUi.Image(panel, bot ? BotPanelSprite : UserPanelSprite);

        RectTransform name = ShellUi.Rect("Name", panel, anchor, pivot, new Vector2(14f * side, -3f), new Vector2(PanelWidth - 28f, 34f));
        hud.nameText = ShellUi.PlainLabel(name, "", 24, align, Color.white);

        for (int i = 0; i < Player.StartLives; i++)
        {
            RectTransform heart = ShellUi.Rect("Heart" + i, panel, anchor, pivot, new Vector2((14f + i * 38f) * side, -38f), new Vector2(34f, 34f));
            hud.hearts.Add(ShellUi.Image(heart, FullHeartSprite));
        }

        RectTransform manaIcon = ShellUi.Rect("ManaIcon", panel, anchor, pivot, new Vector2(140f * side, -38f), new Vector2(32f, 32f));
        ShellUi.Image(manaIcon, ManaSprite);
        RectTransform mana = ShellUi.Rect("Mana", panel, anchor, pivot, new Vector2(178f * side, -36f), new Vector2(100f, 36f));
        hud.manaText = ShellUi.PlainLabel(mana, "0", 26, align, Color.Hex(0xBFE6FF));

        // The bot presses its buttons in code; they exist but are never shown.
        var bottom = new Vector2(0.5f, 0f);
        RectTransform upgrades = ShellUi.Rect(bot ? "BotUpgrades" : "UserUpgrades", canvas, bottom, Vector2.zero, new Vector2(GameSceneHud.BottomBarLeft, 6f), new Vector2(UpgradeButtonRow.Width, BoardLayout.UpgradeButtonHeight));
        upgrades.gameObject.AddComponent<UpgradeButtonRow>();
        if (bot) upgrades.gameObject.SetActive(false);
        hud.upgradeContainer = upgrades;
        return hud;
    }
}
