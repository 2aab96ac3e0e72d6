using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The poisoner: its first hit on a monster poisons it for good. Loaded from "Configs/poisoner" and shared read-only.</summary>
public sealed class PoisonerConfig : IUnitConfig<PoisonerLevelConfig>
{
    public UnitType unitType = UnitType.Debuff;
    public TargetType targetType;
    public float attackInterval = 1.5f;

    /// <summary>Poison tick damage added per in-match upgrade level.</summary>
    public int levelUpVenomDamageIncrease = 30;

    public int levelUpDamageIncrease = 10;

    /// <summary>Poison tick damage added per tower rank above 1.</summary>
    public int rankUpVenomDamageIncrease = 6;

    public int claimLevel;
    public int startLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<PoisonerLevelConfig> levels = new();

    public string Key => "poisoner";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public PoisonerLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
