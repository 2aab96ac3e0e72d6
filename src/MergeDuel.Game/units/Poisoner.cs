namespace MergeDuel.Game;

/// <summary>The poisoner ("poisoner"), whose first hit on a monster poisons it.</summary>
public sealed class Poisoner : ShootingUnit<PoisonerConfig, PoisonerLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override PoisonerLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
