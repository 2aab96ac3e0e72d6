namespace MergeDuel.Game.Units;

/// <summary>What every unit record answers, whatever its kind.</summary>
public interface IUnitConfig
{
    string Key { get; }

    int ClaimLevel { get; }

    int StartLevel { get; }

    float AttackInterval { get; }

    TargetType TargetType { get; }

    /// <summary>The damage added per in-match upgrade level above 1.</summary>
    int LevelUpDamageIncrease { get; }
}
