namespace MergeDuel.Game.Shell;

/// <summary>An animated dialog frame.</summary>
public interface IPanel
{
    bool Visible { get; }

    void Show();

    void Hide();
}
