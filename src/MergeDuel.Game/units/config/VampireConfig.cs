using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The vampire: a hit turns into mana at most once per activation interval. Loaded from "Configs/vampire" and shared read-only.</summary>
public sealed class VampireConfig : IUnitConfig<VampireLevelConfig>
{
    public UnitType unitType = UnitType.Support;
    public TargetType targetType;
    public float attackInterval = 1.4f;

    /// <summary>Mana of a payout at in-match level 1.</summary>
    public int generateMana = 0;

    public int levelUpDamageIncrease = 27;

    /// <summary>Mana added to a payout per in-match upgrade level.</summary>
    public int levelUpGenerateMana = 2;

    public int startLevel = 5;
    public int claimLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<VampireLevelConfig> levels = new();

    public string Key => "vampire";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public VampireLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
