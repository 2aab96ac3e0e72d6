using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>The fire unit: each hit splashes the monsters around the target. Loaded from "Configs/fire" and shared read-only.</summary>
public sealed class FireConfig : IUnitConfig<FireLevelConfig>
{
    public UnitType unitType;
    public TargetType targetType;
    public float attackInterval = 0.8f;
    public int levelUpDamageIncrease = 12;

    /// <summary>Splash damage added per in-match upgrade level.</summary>
    public int levelUpArenaDamageIncrease = 27;

    public int claimLevel;
    public int startLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<FireLevelConfig> levels = new();

    public string Key => "fire";

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public FireLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
