namespace MergeDuel.Game.Screens;

/// <summary>An item view whose words depend on whether its row has been collected (a hero's offer of cards).</summary>
public interface IPathItemState
{
    void SetCollected(bool collected);
}
