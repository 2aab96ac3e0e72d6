using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The archer: a plain shooter. Loaded from "Configs/archer" and shared read-only.</summary>
public sealed class ArcherConfig : IUnitConfig<ArcherLevelConfig>
{
    public UnitType unitType;
    public TargetType targetType;
    public float attackInterval = 0.45f;
    public int levelUpDamageIncrease = 23;
    public int claimLevel;
    public int startLevel = 1;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<ArcherLevelConfig> levels = new();

    public string Key => "archer";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public ArcherLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
