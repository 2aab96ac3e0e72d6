using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>The ice unit ("ice"): every hit adds to its target's slow, up to the monster's cap.</summary>
public sealed class Ice : ShootingUnit<IceConfig, IceLevelConfig>
{
    /// <summary>The slow in percent that the next hit adds.</summary>
    public float SlowPercent => _levelConfig.slowPercent + config.levelUpSlowPercentIncrease * (UpgradeLevel - 1);

    protected override void OnInit() => shootManager.OnHit += OnHit;

    private void OnHit(Monster monster) => monster.SetSlow(SlowPercent);
}
