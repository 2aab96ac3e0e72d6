namespace MergeDuel.Game;

/// <summary>The bombardier ("bombardier"), a debuff unit whose shells can stun.</summary>
public sealed class Bombardier : ShootingUnit<BombardierConfig, BombardierLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override BombardierLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
