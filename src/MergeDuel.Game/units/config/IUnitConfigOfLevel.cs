namespace MergeDuel.Game.Units;

/// <summary>A unit record together with the type of its level rows.</summary>
public interface IUnitConfig<out TLevelConfig> : IUnitConfig
    where TLevelConfig : ILevelConfig
{
    /// <summary>The row of one unit level.</summary>
    TLevelConfig GetLevelConfig(int level);
}
