namespace MergeDuel.Game;

/// <summary>The priest ("priest"), a support unit that pays mana when its tower leaves the board.</summary>
public sealed class Priest : ShootingUnit<PriestConfig, PriestLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override PriestLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
