/*
 * Fills the hurricane panel from two sources: a fixed label from the record itself and two stat
 * lines from its level rows.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The hurricane's numbers: its activation interval, damage and rapid-fire duration.</summary>
public class HurricaneInfoPanel : UnitInfoPanel<HurricaneConfig>
{
    public Text activationIntervalText = null!;
    public UnitStat damageStat = null!;
    public UnitStat buffDurationStat = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    /// <summary>
    /// The interval belongs to the record, not to a level row, so it has no gain; Show calls this
    /// before ShowStats.
    /// </summary>
    protected override void ShowExtra() => activationIntervalText.text = UnitStat.Exact("{0:F1}s", config.activationInterval);

    protected override void ShowStats(int level, int next)
    {
        HurricaneLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 0.01f, "{0:0}", "+{0:0}");
        Line(buffDurationStat, row.buffDuration, after.buffDuration, 0.01f, "{0:0.#}s", "+{0:0.#}");
    }
}
