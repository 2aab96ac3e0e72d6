using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>
/// The hunter ("hunter"): shoots through its own shooter, whose first shot at each monster carries
/// <see cref="BonusDamagePercent"/> % of the damage.
/// </summary>
public sealed class Hunter : UnitBase<HunterConfig, HunterLevelConfig>
{
    [NonSerialized] private IShootManager _shootManager = null!;

    /// <summary>The first-shot percentage; the record's damage increment raises it as it raises the damage.</summary>
    public int BonusDamagePercent => _levelConfig.damageIncreasePercent + config.levelUpDamageIncrease * (UpgradeLevel - 1);

    protected override IShootManager Shooter => _shootManager;

    public override void Init(UnitModel model, Player player)
    {
        _shootManager = GetComponent<IShootManager>()!;
        base.Init(model, player);
    }
}
