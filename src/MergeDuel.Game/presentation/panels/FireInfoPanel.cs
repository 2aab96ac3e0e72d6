/*
 * Shows two damage numbers of the fire record, each as the level's value plus the difference to
 * the next level's row.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The fire mage's numbers: damage and splash damage.</summary>
public class FireInfoPanel : UnitInfoPanel<FireConfig>
{
    public UnitStat damageStat = null!;
    public UnitStat arenaDamageStat = null!;

    /// <summary>
    /// Drops a zero decimal: 2 reads "2s", where "{0:F1}s" would give "2.0s".
    /// </summary>
    protected override string IntervalFormat => "{0:0.#}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        FireLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 0.01f, "{0:0}", "+{0:0}");
        Line(arenaDamageStat, row.arenaDamage, after.arenaDamage, 0.01f, "{0:0}", "+{0:0}");
    }
}
