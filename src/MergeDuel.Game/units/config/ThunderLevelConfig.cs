namespace MergeDuel.Game.Units;

/// <summary>One unit level of the thunder record.</summary>
public sealed class ThunderLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Lightning damage at the head of the chain.</summary>
    public int lightingDamage;

    int ILevelConfig.Damage => damage;
}
