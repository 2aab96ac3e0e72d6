namespace MergeDuel.Game;

/// <summary>Marks the per-level row classes of the unit records.</summary>
public interface ILevelConfig
{
}
