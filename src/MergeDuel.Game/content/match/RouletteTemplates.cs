/*
 * Registers one template per BossType value, each under the path that ItemPath derives from it.
 * The enum name also picks the icon sprite and is the visible label, so renaming a member changes
 * all three.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>The roulette's items, one per boss: the boss's icon on a tile, with its name.</summary>
public static class RouletteTemplates
{
    public const string PathPrefix = "UI/Roulette/";
    public const string TileSprite = "UI/roulette_item";
    public const float ItemSize = 110f;

    public static void Register(ResourceRegistry resources)
    {
        foreach (BossType boss in Enum.GetValues<BossType>())
        {
            // Each iteration has its own boss variable, so every stored lambda builds its own
            // boss, not the last one.
            resources.RegisterTemplate(ItemPath(boss), () => Build(boss));
        }
    }

    public static string ItemPath(BossType boss) => PathPrefix + boss;

    private static GameObject Build(BossType boss)
    {
        var root = new GameObject("Item_" + boss, null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(ItemSize, ItemSize);
        root.AddComponent<Image>().sprite = Resources.Load<Sprite>(TileSprite);

        var icon = new GameObject("Icon", root.transform, ui: true);
        var iconRect = (RectTransform)icon.transform;
        iconRect.sizeDelta = new Vector2(ItemSize * 0.78f, ItemSize * 0.78f);
        iconRect.anchoredPosition = new Vector2(0f, 8f);
        icon.AddComponent<Image>().sprite = Resources.Load<Sprite>(MonsterManager.BossIconPath + boss);

        var label = new GameObject("Name", root.transform, ui: true);
        var labelRect = (RectTransform)label.transform;
        labelRect.sizeDelta = new Vector2(ItemSize, 24f);
        // With centred anchors and pivots the label's centre is at -110 * 0.5 + 14 = -41; being 24
        // high it spans -53 to -29, ending 2 units above the tile's lower edge at -55.
        labelRect.anchoredPosition = new Vector2(0f, -ItemSize * 0.5f + 14f);
        var text = label.AddComponent<Text>();
        text.text = boss.ToString();
        text.fontSize = 16;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        return root;
    }
}
