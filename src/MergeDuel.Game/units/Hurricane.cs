namespace MergeDuel.Game.Units;

/// <summary>
/// The hurricane ("hurricane"): normal cadence for the record's activation interval, then rapid fire for its
/// buff duration, over and over for as long as the unit lives, whatever its tower does.
/// </summary>
public sealed class Hurricane : ShootingUnit<HurricaneConfig, HurricaneLevelConfig>
{
    [NonSerialized] private bool _buff;

    /// <summary>The rapid-fire phase is on.</summary>
    public bool Buff => _buff;

    // A phase change shows at the next shot attempt; the wait already running ends at the old interval.
    public override float ShootInterval => (_buff ? config.activeAttackInterval : config.attackInterval) / tower.Rank;

    protected override void OnInit() => Invoke(nameof(ActiveBuff), config.activationInterval);

    public void ActiveBuff()
    {
        _buff = true;
        Invoke(nameof(StopBuff), _levelConfig.buffDuration + config.levelUpBuffDuration * (UpgradeLevel - 1));
    }

    public void StopBuff()
    {
        _buff = false;
        Invoke(nameof(ActiveBuff), config.activationInterval);
    }
}
