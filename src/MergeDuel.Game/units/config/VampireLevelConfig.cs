namespace MergeDuel.Game.Units;

/// <summary>One unit level of the vampire record.</summary>
public sealed class VampireLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Seconds between two payouts.</summary>
    public float activationInterval;

    int ILevelConfig.Damage => damage;
}
