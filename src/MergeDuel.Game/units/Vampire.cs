namespace MergeDuel.Game;

/// <summary>The vampire ("vampire"), a support unit that turns hits into mana.</summary>
public sealed class Vampire : ShootingUnit<VampireConfig, VampireLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override VampireLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
