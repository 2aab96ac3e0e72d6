namespace MergeDuel.Game.Units;

/// <summary>The reaper: a hit may kill an ordinary monster outright. Loaded from "Configs/reaper" and shared read-only.</summary>
public sealed class ReaperConfig : UnitConfig<ReaperLevelConfig>
{
    /// <summary>Percentage points of kill chance added per in-match upgrade level.</summary>
    public float levelUpInstantKillChanceIncrease = 0.35f;

    public ReaperConfig()
        : base("reaper", UnitType.Damage, TargetType.Random, 1f, 32, 5)
    {
    }
}
