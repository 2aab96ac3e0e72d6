namespace MergeDuel.Game.Screens;

/// <summary>The lobby widget's preview of the next hero path reward, one class per reward kind.</summary>
public interface IPathPanelItem
{
    void Init(string icon, string label);
}
