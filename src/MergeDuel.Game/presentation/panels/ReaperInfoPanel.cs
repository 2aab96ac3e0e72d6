/*
 * Fills the reaper's damage and instant-kill lines from the rows of the shown level and the one
 * after it.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The reaper's numbers: damage and instant-kill chance.</summary>
public class ReaperInfoPanel : UnitInfoPanel<ReaperConfig>
{
    public UnitStat damageStat = null!;
    public UnitStat instantKillStat = null!;

    protected override string IntervalFormat => "{0:0.#}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        ReaperLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        // Up to one decimal shows while the value counts; the gain keeps its decimals too, since
        // 0.5 becomes "+0.5" through UnitStat.Exact.
        Line(damageStat, row.damage, after.damage, 1f, "{0:0.#}", "+{0:0}");
        Line(instantKillStat, row.instantKillChancePercent, after.instantKillChancePercent, 0.1f, "{0:0.#}%", "+{0:0.#}");
    }
}
