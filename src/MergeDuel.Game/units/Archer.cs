namespace MergeDuel.Game;

/// <summary>The archer ("archer"): the plain unit, nothing but its shots.</summary>
public sealed class Archer : ShootingUnit<ArcherConfig, ArcherLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override ArcherLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
