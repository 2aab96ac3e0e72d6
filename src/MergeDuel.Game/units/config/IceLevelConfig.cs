namespace MergeDuel.Game.Units;

/// <summary>One unit level of the ice record.</summary>
public sealed class IceLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Percent of speed taken by each hit.</summary>
    public float slowPercent;

    int ILevelConfig.Damage => damage;
}
