namespace MergeDuel.Game;

/// <summary>The reaper ("reaper"), whose hits may kill outright.</summary>
public sealed class Reaper : ShootingUnit<ReaperConfig, ReaperLevelConfig>
{
    protected override int RowDamage => _levelConfig.damage;

    protected override int LevelUpDamageIncrease => config.levelUpDamageIncrease;

    protected override ReaperLevelConfig LevelRow(int level) => config.GetLevelConfig(level);
}
