/*
 * Fills the hunter's two stat lines from the current and next level rows; both are the same row at
 * the top level, which leaves the gain pills hidden.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The hunter's numbers: damage and the first shot's extra percentage.</summary>
public class HunterInfoPanel : UnitInfoPanel<HunterConfig>
{
    public UnitStat damageStat = null!;
    public UnitStat damageIncreaseStat = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        HunterLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 1f, "{0:0}", "+{0:0}");
        // The gain carries no percent sign: 20 rising to 25 reads "20%" and "+5".
        Line(damageIncreaseStat, row.damageIncreasePercent, after.damageIncreasePercent, 1f, "{0:0}%", "+{0:0}");
    }
}
