namespace MergeDuel.Game.Shell;

/// <summary>A named menu page that the scene's registry hands out.</summary>
public interface IPage
{
    /// <summary>The page's fixed name, its key in the registry.</summary>
    string Name { get; }

    bool Visible { get; }

    void Show();

    void Hide();
}
