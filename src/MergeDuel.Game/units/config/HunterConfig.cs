using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The hunter: its first shot at each monster carries a percentage of its damage. Loaded from "Configs/hunter" and shared read-only.</summary>
public sealed class HunterConfig : IUnitConfig<HunterLevelConfig>
{
    public UnitType unitType;
    public TargetType targetType = TargetType.Random;
    public float attackInterval = 0.8f;

    /// <summary>Raises both the damage and the first-shot percentage.</summary>
    public int levelUpDamageIncrease = 60;

    /// <summary>Carried by the data; the first-shot percentage does not grow with rank.</summary>
    public float rankFirstShotDamageIncreasePercent = 22.5f;

    public int claimLevel;
    public int startLevel = 1;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<HunterLevelConfig> levels = new();

    public string Key => "hunter";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public HunterLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
