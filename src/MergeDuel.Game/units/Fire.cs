namespace MergeDuel.Game;

/// <summary>The fire unit ("fire"): each hit splashes the other monsters within 2 units of the target.</summary>
public sealed class Fire : ShootingUnit<FireConfig, FireLevelConfig>
{
    public const float SplashDistance = 2f;

    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override FireLevelConfig LevelRow(int level) => config.GetLevelConfig(level);

    /// <summary>The splash damage each neighbour takes now.</summary>
    public int ArenaDamage => _levelConfig.arenaDamage + config.levelUpArenaDamageIncrease * (UpgradeLevel - 1);

    protected override void OnInit() => shootManager.OnHit += OnHit;

    private void OnHit(Monster monster)
    {
        List<Monster> near = monster.GetNearMonster(SplashDistance);
        int damage = ArenaDamage;
        for (int i = 0; i < near.Count; i++) near[i].ReceiveDamage(damage, Player);
    }
}
