using System.Text.Json.Serialization;

namespace MergeDuel.Game.Units;

/// <summary>
/// The fields every unit record carries, whatever its kind. Each kind's record sets its own starting values in its
/// constructor, so a field the data leave out keeps that kind's value.
/// </summary>
public abstract class UnitConfig<TLevelConfig> : IUnitConfig<TLevelConfig>
    where TLevelConfig : class, ILevelConfig
{
    public UnitType unitType;
    public TargetType targetType;
    public float attackInterval;
    public int levelUpDamageIncrease;
    public int claimLevel;
    public int startLevel;

    // One row per unit level, ascending: the first for startLevel, the last for level 13.
    [JsonInclude]
    private List<TLevelConfig> levels = new();

    private readonly string _key;

    protected UnitConfig(string key, UnitType unitType, TargetType targetType, float attackInterval, int levelUpDamageIncrease, int startLevel)
    {
        _key = key;
        this.unitType = unitType;
        this.targetType = targetType;
        this.attackInterval = attackInterval;
        this.levelUpDamageIncrease = levelUpDamageIncrease;
        this.startLevel = startLevel;
    }

    public string Key => _key;

    public int ClaimLevel => claimLevel;

    public int StartLevel => startLevel;

    public float AttackInterval => attackInterval;

    public TargetType TargetType => targetType;

    public UnitType UnitType => unitType;

    /// <summary>How many level rows the record holds.</summary>
    public int LevelCount => levels.Count;

    /// <summary>The row of one unit level, not a copy. A level outside startLevel..13 has no row and throws.</summary>
    public TLevelConfig GetLevelConfig(int level) => levels[level - startLevel];

    int IUnitConfig.LevelUpDamageIncrease => levelUpDamageIncrease;
}
