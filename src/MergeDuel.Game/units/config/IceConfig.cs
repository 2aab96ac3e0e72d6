namespace MergeDuel.Game.Units;

/// <summary>The ice unit: every hit slows the target a little more. Loaded from "Configs/ice" and shared read-only.</summary>
public sealed class IceConfig : UnitConfig<IceLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "ice";

    /// <summary>Slow percentage points added per in-match upgrade level.</summary>
    public int levelUpSlowPercentIncrease = 1;

    public IceConfig()
        : base(UnitKey, UnitType.Debuff, TargetType.First, 1.48f, 32, 0)
    {
    }
}
