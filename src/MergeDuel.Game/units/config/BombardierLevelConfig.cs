namespace MergeDuel.Game.Units;

/// <summary>One unit level of the bombardier record.</summary>
public sealed class BombardierLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Seconds.</summary>
    public float stunDuration;

    /// <summary>Percent: 12.5 means 12.5 in 100.</summary>
    public float stunChance;

    int ILevelConfig.Damage => damage;
}
