using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>The fire unit ("fire"): each hit splashes the other monsters within 2 units of the target.</summary>
public sealed class Fire : ShootingUnit<FireConfig, FireLevelConfig>
{
    public const float SplashDistance = 2f;

    // Reused for every hit: chosen before any damage, since a kill takes its monster out of the side's list.
    private readonly List<Monster> _near = new();

    /// <summary>The splash damage each neighbour takes now.</summary>
    public int ArenaDamage => _levelConfig.arenaDamage + config.levelUpArenaDamageIncrease * (UpgradeLevel - 1);

    protected override void OnInit() => shootManager.OnHit += OnHit;

    private void OnHit(Monster monster)
    {
        monster.GetNearMonster(SplashDistance, _near);
        int damage = ArenaDamage;
        for (int i = 0; i < _near.Count; i++) _near[i].ReceiveDamage(damage, Player, this);
        _near.Clear();
    }
}
