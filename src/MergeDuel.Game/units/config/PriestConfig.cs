using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The priest: its tower pays mana when it leaves the board. Loaded from "Configs/priest" and shared read-only.</summary>
public sealed class PriestConfig : IUnitConfig<PriestLevelConfig>
{
    public UnitType unitType = UnitType.Support;
    public TargetType targetType;
    public float attackInterval = 1f;
    public int levelUpDamageIncrease = 24;

    /// <summary>Mana added to the payout per tower rank above 1.</summary>
    public int rankUpGenerateManaIncrease = 80;

    /// <summary>Mana paid by a rank 1 tower.</summary>
    public int generateMana = 80;

    public int claimLevel;
    public int startLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<PriestLevelConfig> levels = new();

    public string Key => "priest";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public PriestLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
