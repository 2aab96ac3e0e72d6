using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The bombardier: its shells may stun the target. Loaded from "Configs/bombardier" and shared read-only.</summary>
public sealed class BombardierConfig : IUnitConfig<BombardierLevelConfig>
{
    public UnitType unitType = UnitType.Debuff;
    public TargetType targetType;
    public float attackInterval = 0.9f;
    public int levelUpDamageIncrease = 30;

    /// <summary>Seconds of stun added per in-match upgrade level.</summary>
    public float levelUpStunDurationIncrease = 0.35f;

    /// <summary>Percentage points of stun chance added per in-match upgrade level. The name is kept as the data spell it.</summary>
    public float levelUpStunChangeIncrease = 2f;

    public int startLevel = 1;
    public int claimLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<BombardierLevelConfig> levels = new();

    public string Key => "bombardier";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public BombardierLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
