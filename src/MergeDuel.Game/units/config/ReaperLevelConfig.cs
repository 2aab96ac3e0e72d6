namespace MergeDuel.Game.Units;

/// <summary>One unit level of the reaper record.</summary>
public sealed class ReaperLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Percent: 2.5 means 2.5 in 100.</summary>
    public float instantKillChancePercent;

    int ILevelConfig.Damage => damage;
}
