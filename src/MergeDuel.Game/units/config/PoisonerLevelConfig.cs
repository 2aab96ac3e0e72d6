namespace MergeDuel.Game.Units;

/// <summary>One unit level of the poisoner record.</summary>
public sealed class PoisonerLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Damage of each poison tick.</summary>
    public int venomDamage;

    int ILevelConfig.Damage => damage;
}
