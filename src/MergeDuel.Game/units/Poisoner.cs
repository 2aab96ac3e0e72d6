using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// The poisoner ("poisoner"): the first poisoner to hit a monster poisons it for the rest of its life, at that
/// tower's venom; later hits from any poisoner change nothing.
/// </summary>
public sealed class Poisoner : ShootingUnit<PoisonerConfig, PoisonerLevelConfig>
{
    public const float TickSeconds = 0.5f;

    /// <summary>Damage per tick of the poison this tower would apply now.</summary>
    public int VenomDamage =>
        _levelConfig.venomDamage + config.levelUpVenomDamageIncrease * (UpgradeLevel - 1) + config.rankUpVenomDamageIncrease * (tower.Rank - 1);

    protected override void OnInit() => shootManager.OnHit += OnHit;

    private void OnHit(Monster monster)
    {
        if (!monster.Alive || monster.GetComponent<PoisonEffect>() != null) return;
        monster.gameObject.AddComponent<PoisonEffect>().Init(Player, VenomDamage, TickSeconds, this);
    }
}
