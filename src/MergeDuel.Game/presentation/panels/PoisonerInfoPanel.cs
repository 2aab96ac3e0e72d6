/*
 * Fills the poisoner's two damage lines, which count separately and each reveal their own gain on
 * landing.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The poisoner's numbers: damage and venom damage.</summary>
public class PoisonerInfoPanel : UnitInfoPanel<PoisonerConfig>
{
    public UnitStat damageStat = null!;
    public UnitStat venomDamageStat = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    /// <summary>
    /// At the top level next equals level, so both rows are the same and each gain is 0, which
    /// keeps its pill hidden.
    /// </summary>
    protected override void ShowStats(int level, int next)
    {
        PoisonerLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 1f, "{0:0}", "+{0:0}");
        Line(venomDamageStat, row.venomDamage, after.venomDamage, 1f, "{0:0}", "+{0:0}");
    }
}
