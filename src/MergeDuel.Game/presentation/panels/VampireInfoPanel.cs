using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The vampire's numbers: its mana payout, damage and payout interval.</summary>
public class VampireInfoPanel : UnitInfoPanel<VampireConfig>
{
    public Text generateManaText = null!;
    public UnitStat damageStat = null!;
    public UnitStat activationInterval = null!;

    protected override string IntervalFormat => "{0:F1}s";

    protected override UnitType Kind => config.unitType;

    protected override void ShowExtra() => generateManaText.text = Whole(config.generateMana);

    protected override void ShowStats(int level, int next)
    {
        VampireLevelConfig row = config.GetLevelConfig(level), after = config.GetLevelConfig(next);
        Line(damageStat, row.damage, after.damage, 1f, "{0:0}", "+{0:0}");
        // No plus sign: a shorter interval at the next level reads as a negative gain.
        Line(activationInterval, row.activationInterval, after.activationInterval, 0.1f, "{0:0.#}s", "{0:0.#}");
    }
}
