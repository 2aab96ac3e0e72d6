namespace MergeDuel.Game.Units;

/// <summary>The archer ("archer"): the plain unit, nothing but its shots.</summary>
public sealed class Archer : ShootingUnit<ArcherConfig, ArcherLevelConfig>
{
}
