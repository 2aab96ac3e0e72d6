/*
 * Fills the priest panel with a mana amount that is the same at every level and a damage line
 * taken from the level rows.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The priest's numbers: the mana it leaves behind, and its damage.</summary>
public class PriestInfoPanel : UnitInfoPanel<PriestConfig>
{
    public Text generateManaText = null!;
    public UnitStat damageStat = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    /// <summary>
    /// Read from the record rather than a level row, so it is plain text with no count-up or gain.
    /// </summary>
    protected override void ShowExtra() => generateManaText.text = Whole(config.generateMana);

    protected override void ShowStats(int level, int next)
    {
        PriestLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 1f, "{0:0}", "+{0:0}");
    }
}
