namespace MergeDuel.Game.Units;

/// <summary>The poisoner: its first hit on a monster poisons it for good. Loaded from "Configs/poisoner" and shared read-only.</summary>
public sealed class PoisonerConfig : UnitConfig<PoisonerLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "poisoner";

    /// <summary>Poison tick damage added per in-match upgrade level.</summary>
    public int levelUpVenomDamageIncrease = 30;

    /// <summary>Poison tick damage added per tower rank above 1.</summary>
    public int rankUpVenomDamageIncrease = 6;

    public PoisonerConfig()
        : base(UnitKey, UnitType.Debuff, TargetType.First, 1.5f, 10, 0)
    {
    }
}
