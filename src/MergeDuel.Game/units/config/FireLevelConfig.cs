namespace MergeDuel.Game.Units;

/// <summary>One unit level of the fire record.</summary>
public sealed class FireLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Damage to each monster near the target.</summary>
    public int arenaDamage;

    int ILevelConfig.Damage => damage;
}
