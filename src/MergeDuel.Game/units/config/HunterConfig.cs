namespace MergeDuel.Game.Units;

/// <summary>The hunter: its first shot at each monster carries a percentage of its damage. Loaded from "Configs/hunter" and shared read-only.</summary>
public sealed class HunterConfig : UnitConfig<HunterLevelConfig>
{
    /// <summary>Raises both the damage and the first-shot percentage.</summary>

    /// <summary>Carried by the data; the first-shot percentage does not grow with rank.</summary>
    public float rankFirstShotDamageIncreasePercent = 22.5f;

    public HunterConfig()
        : base("hunter", UnitType.Damage, TargetType.Random, 0.8f, 60, 1)
    {
    }
}
