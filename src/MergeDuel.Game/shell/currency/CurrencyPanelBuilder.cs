using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Lays out a menu page's currency panel: a gold pill over a diamond pill in the top-right corner, left of the
/// settings button, each with a flying-icons effect that lands on its icon.
/// </summary>
public static class CurrencyPanelBuilder
{
    public const string GoldSprite = "UI/Currency/Gold";
    public const string DiamondSprite = "UI/Currency/Diamond";
    public const string PillSprite = "UI/Currency/PanelDark";
    public const string GoldPiecePath = "UI/Currency/GoldPiece";
    public const string DiamondPiecePath = "UI/Currency/DiamondPiece";

    private static readonly Vector2 PillSize = new(170f, 50f);

    public static CurrencyPanel Build(Transform root)
    {
        var topRight = new Vector2(1f, 1f);
        // Kept to the corner, so the sky of the lobby's top edge stays open.
        RectTransform rect = ShellUi.Rect("CurrencyPanel", root, topRight, topRight, new Vector2(-120f, -12f), new Vector2(PillSize.x + 10f, 112f));
        var panel = rect.gameObject.AddComponent<CurrencyPanel>();
        panel.gold = BuildItem("Gold", rect, 0f, GoldSprite, ShellUi.Gold, out Transform goldIcon);
        panel.diamond = BuildItem("Diamond", rect, 1f, DiamondSprite, Color.Hex(0x9FE8FF), out Transform diamondIcon);
        panel.goldFlow = BuildFlow("GoldFlow", root, GoldPiecePath, goldIcon);
        panel.diamondFlow = BuildFlow("DiamondFlow", root, DiamondPiecePath, diamondIcon);
        return panel;
    }

    private static CurrencyItem BuildItem(string name, RectTransform panel, float row, string icon, Color colour, out Transform iconRect)
    {
        var anchor = new Vector2(1f, 1f - row);
        RectTransform pill = ShellUi.Rect(name, panel, anchor, anchor, Vector2.zero, PillSize);
        ShellUi.Image(pill, PillSprite, raycastTarget: false);
        var left = new Vector2(0f, 0.5f);
        RectTransform iconBox = ShellUi.Rect("Icon", pill, left, new Vector2(0.5f, 0.5f), new Vector2(6f, 0f), new Vector2(56f, 56f));
        ShellUi.Image(iconBox, icon, raycastTarget: false);
        iconRect = iconBox;

        RectTransform count = ShellUi.Rect("Count", pill, left, left, new Vector2(40f, 0f), new Vector2(124f, 44f));
        Text label = ShellUi.Label(count, "0", 30, TextAnchor.MiddleCenter, colour);
        // The animator first: the counter finds it when it is created.
        pill.gameObject.AddComponent<Animator>().runtimeAnimatorController = CurrencyAnimations.Counting("Icon");
        var item = pill.gameObject.AddComponent<CurrencyItem>();
        item.text = label;
        return item;
    }

    private static ObjectFlow BuildFlow(string name, Transform root, string piece, Transform target)
    {
        // Bursts from the middle of the page into the counter's icon.
        RectTransform origin = ShellUi.Rect(name, root, Vector2.zero, new Vector2(80f, 80f));
        var flow = origin.gameObject.AddComponent<ObjectFlow>();
        flow.Projectile = Resources.Load<GameObject>(piece);
        flow.Target = target;
        return flow;
    }
}
