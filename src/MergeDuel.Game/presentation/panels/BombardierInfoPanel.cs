/*
 * Fills three stat lines from two level rows of the bombardier's record, each counting to the
 * current value before its gain appears.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The bombardier's numbers: damage, stun chance and stun duration.</summary>
public class BombardierInfoPanel : UnitInfoPanel<BombardierConfig>
{
    public UnitStat damageStat = null!;
    public UnitStat stunChanceStat = null!;
    public UnitStat stunDurationStat = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        BombardierLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 1f, "{0:0}", "+{0:0}");
        // A gain of 0.5 would round under "+{0:0}", so UnitStat.Exact retries with a finer pattern
        // and shows "+0.5"; the percent sign stays on the value.
        Line(stunChanceStat, row.stunChance, after.stunChance, 1f, "{0:0.#}%", "+{0:0}");
        Line(stunDurationStat, row.stunDuration, after.stunDuration, 0.1f, "{0:0.#}s", "+{0:0.#}");
    }
}
