namespace MergeDuel.Game;

/// <summary>The fire unit ("fire"), whose shots splash the monsters around the target.</summary>
public sealed class Fire : ShootingUnit<FireConfig, FireLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override FireLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
