/*
 * Fills the archer's one stat line: Show in the base class picks the level and its successor, and
 * Line turns the two rows into a value and its gain.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The archer's numbers: its damage.</summary>
public class ArcherInfoPanel : UnitInfoPanel<ArcherConfig>
{
    public UnitStat damageStat = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        ArcherLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 0.01f, "{0:0}", "+{0:0}");
    }
}
