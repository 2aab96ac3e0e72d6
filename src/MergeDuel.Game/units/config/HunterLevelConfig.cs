namespace MergeDuel.Game.Units;

/// <summary>One unit level of the hunter record.</summary>
public sealed class HunterLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Percent of the damage dealt by the first shot at a monster.</summary>
    public int damageIncreasePercent;

    int ILevelConfig.Damage => damage;
}
