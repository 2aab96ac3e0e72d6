/*
 * Registers one template for each row the boss catalogue holds when Register runs, under that
 * row's own item path. Bosses added to the catalogue later get no item until Register runs again.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Presentation;

/// <summary>The roulette's items, one per boss: the boss's icon on a tile, with its name.</summary>
public static class RouletteTemplates
{
    public const string TileSprite = "UI/roulette_item";
    public const float ItemSize = 110f;

    public static void Register(ResourceRegistry resources)
    {
        foreach (BossKind boss in BossCatalog.Current.Rows)
        {
            // Each pass of the loop has its own boss variable, so every builder keeps the row it
            // was registered with.
            resources.RegisterTemplate(boss.RouletteItemPath, () => Build(boss));
        }
    }

    private static GameObject Build(BossKind boss)
    {
        var root = new GameObject("Item_" + boss.Name, null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(ItemSize, ItemSize);
        ShellUi.Image(rect, TileSprite);

        RectTransform icon = ShellUi.Rect("Icon", root.transform, new Vector2(0f, 8f), new Vector2(ItemSize * 0.78f, ItemSize * 0.78f));
        ShellUi.Image(icon, boss.IconPath);

        // The offset is -110 * 0.5 + 14 = -41; it follows ItemSize, while the 14 and the height of
        // 24 stay fixed.
        RectTransform label = ShellUi.Rect("Name", root.transform, new Vector2(0f, -ItemSize * 0.5f + 14f), new Vector2(ItemSize, 24f));
        ShellUi.PlainLabel(label, boss.Name, 16, TextAnchor.MiddleCenter, Color.white);
        return root;
    }
}
