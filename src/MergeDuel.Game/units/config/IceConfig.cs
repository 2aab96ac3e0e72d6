using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The ice unit: every hit slows the target a little more. Loaded from "Configs/ice" and shared read-only.</summary>
public sealed class IceConfig : IUnitConfig<IceLevelConfig>
{
    public UnitType unitType = UnitType.Debuff;
    public TargetType targetType;
    public float attackInterval = 1.48f;
    public int levelUpDamageIncrease = 32;

    /// <summary>Slow percentage points added per in-match upgrade level.</summary>
    public int levelUpSlowPercentIncrease = 1;

    public int claimLevel;
    public int startLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<IceLevelConfig> levels = new();

    public string Key => "ice";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public IceLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
