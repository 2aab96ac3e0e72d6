namespace MergeDuel.Game.Units;

/// <summary>One unit level of the hurricane record.</summary>
public sealed class HurricaneLevelConfig : ILevelConfig
{
    public int damage;

    /// <summary>Seconds of rapid fire.</summary>
    public float buffDuration;

    int ILevelConfig.Damage => damage;
}
