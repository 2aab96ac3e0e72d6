namespace MergeDuel.Game.Units;

/// <summary>The hunter: its first shot at each monster carries a percentage of its damage. Loaded from "Configs/hunter" and shared read-only.</summary>
public sealed class HunterConfig : UnitConfig<HunterLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "hunter";

    /// <summary>Raises both the damage and the first-shot percentage.</summary>

    /// <summary>Carried by the data; the first-shot percentage does not grow with rank.</summary>
    public float rankFirstShotDamageIncreasePercent = 22.5f;

    public HunterConfig()
        : base(UnitKey, UnitType.Damage, TargetType.Random, 0.8f, 60, 1)
    {
    }
}
