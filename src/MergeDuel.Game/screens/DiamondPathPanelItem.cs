using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The lobby preview of diamond: its template's picture says it all.</summary>
public class DiamondPathPanelItem : MonoBehaviour, IPathPanelItem
{
    public void Init(string icon, string label)
    {
    }
}
