namespace MergeDuel.Game.Units;

/// <summary>One unit level of the priest record.</summary>
public sealed class PriestLevelConfig : ILevelConfig
{
    public int damage;

    int ILevelConfig.Damage => damage;
}
