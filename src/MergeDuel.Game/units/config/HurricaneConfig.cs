using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The hurricane: it switches to rapid fire on a fixed cycle. Loaded from "Configs/hurricane" and shared read-only.</summary>
public sealed class HurricaneConfig : IUnitConfig<HurricaneLevelConfig>
{
    public UnitType unitType;
    public TargetType targetType;
    public float attackInterval = 0.6f;

    /// <summary>Seconds of normal cadence between two rapid-fire phases.</summary>
    public float activationInterval = 4f;

    public int levelUpDamageIncrease = 56;

    /// <summary>Seconds of rapid fire added per in-match upgrade level.</summary>
    public float levelUpBuffDuration = 3f;

    /// <summary>Seconds between shots during rapid fire, at rank 1.</summary>
    public float activeAttackInterval = 0.15f;

    public int startLevel = 5;
    public int claimLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<HurricaneLevelConfig> levels = new();

    public string Key => "hurricane";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public HurricaneLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
