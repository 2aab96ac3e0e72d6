/*
 * Fills the ice mage's stat lines, passing each level value and its difference to the next row on
 * to UnitStat.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The ice mage's numbers: damage and slow.</summary>
public class IceInfoPanel : UnitInfoPanel<IceConfig>
{
    public UnitStat damageStat = null!;
    public UnitStat slowPercentStat = null!;

    protected override string IntervalFormat => "{0:0.#}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        IceLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 0.01f, "{0:0}", "+{0:0}");
        // The coarser gain pattern does not lose decimals: a gain of 2.5 ends up as "+2.5" through
        // UnitStat.Exact.
        Line(slowPercentStat, row.slowPercent, after.slowPercent, 0.01f, "{0:0.#}%", "+{0:0}");
    }
}
