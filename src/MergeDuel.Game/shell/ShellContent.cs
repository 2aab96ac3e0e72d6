using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Registers the menus' templates under their resource paths.</summary>
public static class ShellContent
{
    public const string SlotSprite = "UI/Lobby/Slot";

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(UnitPanel.ItemPath, BuildPanelItem);
    }

    /// <summary>A deck icon: the unit's picture on a card-shaped slot.</summary>
    private static GameObject BuildPanelItem()
    {
        var root = new GameObject("PanelItem", null, ui: true);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(120f, 140f);
        ShellUi.Image(rect, SlotSprite, raycastTarget: false);
        var item = root.AddComponent<UnitPanelItem>();
        RectTransform icon = ShellUi.Rect("Icon", rect, new Vector2(0f, 4f), new Vector2(100f, 100f));
        item.iconImage = ShellUi.Image(icon, null, raycastTarget: false);
        return root;
    }
}
