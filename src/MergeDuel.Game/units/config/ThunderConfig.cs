using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The thunder unit: each hit strikes a lightning chain of three monsters. Loaded from "Configs/thunder" and shared read-only.</summary>
public sealed class ThunderConfig : IUnitConfig<ThunderLevelConfig>
{
    public UnitType unitType;
    public TargetType targetType;
    public float attackInterval = 0.7f;
    public int levelUpDamageIncrease = 16;

    /// <summary>Carried by the data; the lightning does not grow with the in-match level.</summary>
    public int levelUpArenaDamageIncrease = 27;

    public int claimLevel;
    public int startLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<ThunderLevelConfig> levels = new();

    public string Key => "thunder";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public ThunderLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
