namespace MergeDuel.Game;

/// <summary>An animated dialog frame.</summary>
public interface IPanel
{
    bool Visible { get; }

    void Show();

    void Hide();
}
