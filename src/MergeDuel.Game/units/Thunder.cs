namespace MergeDuel.Game;

/// <summary>The thunder unit ("thunder"), whose hits strike a lightning chain.</summary>
public sealed class Thunder : ShootingUnit<ThunderConfig, ThunderLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override ThunderLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
