namespace MergeDuel.Game.Units;

/// <summary>The per-level row classes of the unit records.</summary>
public interface ILevelConfig
{
    /// <summary>The row's hit damage.</summary>
    int Damage { get; }
}
