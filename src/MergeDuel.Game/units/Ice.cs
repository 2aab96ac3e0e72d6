namespace MergeDuel.Game;

/// <summary>The ice unit ("ice"), whose shots slow their target.</summary>
public sealed class Ice : ShootingUnit<IceConfig, IceLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override IceLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
