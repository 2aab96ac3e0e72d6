using MergeDuel.Engine;

namespace MergeDuel.Game.Screens;

/// <summary>The lobby preview of gold: its template's picture says it all.</summary>
public class GoldPathPanelItem : MonoBehaviour, IPathPanelItem
{
    public void Init(string icon, string label)
    {
    }
}
