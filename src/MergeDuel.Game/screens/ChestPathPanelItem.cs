using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The lobby preview of a chest: its picture.</summary>
public class ChestPathPanelItem : MonoBehaviour, IPathPanelItem
{
    public Image picture = null!;

    public void Init(string icon, string label) => picture.sprite = Resources.Load<Sprite>(ChestPathItem.IconPrefix + icon);
}
