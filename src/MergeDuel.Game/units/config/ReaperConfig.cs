using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The reaper: a hit may kill an ordinary monster outright. Loaded from "Configs/reaper" and shared read-only.</summary>
public sealed class ReaperConfig : IUnitConfig<ReaperLevelConfig>
{
    public UnitType unitType;
    public TargetType targetType = TargetType.Random;
    public float attackInterval = 1f;
    public int levelUpDamageIncrease = 32;

    /// <summary>Percentage points of kill chance added per in-match upgrade level.</summary>
    public float levelUpInstantKillChanceIncrease = 0.35f;

    public int startLevel = 5;
    public int claimLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<ReaperLevelConfig> levels = new();

    public string Key => "reaper";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public ReaperLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
