namespace MergeDuel.Game.Units;

/// <summary>The reaper: a hit may kill an ordinary monster outright. Loaded from "Configs/reaper" and shared read-only.</summary>
public sealed class ReaperConfig : UnitConfig<ReaperLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "reaper";

    /// <summary>Percentage points of kill chance added per in-match upgrade level.</summary>
    public float levelUpInstantKillChanceIncrease = 0.35f;

    public ReaperConfig()
        : base(UnitKey, UnitType.Damage, TargetType.Random, 1f, 32, 5)
    {
    }
}
