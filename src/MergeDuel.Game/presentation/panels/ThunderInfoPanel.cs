using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The thunder mage's numbers: damage and lightning damage.</summary>
public class ThunderInfoPanel : UnitInfoPanel<ThunderConfig>
{
    public UnitStat damageStat = null!;

    /// <summary>The lightning damage line (the field keeps its historical name).</summary>
    public UnitStat slowPercentStat = null!;

    protected override string IntervalFormat => "{0:0.#}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowStats(int level, int next)
    {
        ThunderLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 0.01f, "{0:0}", "+{0:0}");
        Line(slowPercentStat, row.lightingDamage, after.lightingDamage, 0.01f, "{0}", "+{0:0}");
    }
}
