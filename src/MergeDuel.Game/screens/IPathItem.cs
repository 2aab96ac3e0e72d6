namespace MergeDuel.Game.Screens;

/// <summary>The item view of a hero path row, one class per reward kind.</summary>
public interface IPathItem
{
    void Init(string icon, string label);

    /// <summary>Reports the collected item to the analytics sink.</summary>
    void OnCollect();
}
