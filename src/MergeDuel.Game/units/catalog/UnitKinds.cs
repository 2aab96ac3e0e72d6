/*
 * Yields one UnitKind per unit, tying its key to its behaviour, record and level-row classes;
 * UnitCatalog keeps the yield order and throws on a repeated key.
 */
namespace MergeDuel.Game.Units;

/// <summary>The declarations of the game's unit kinds: one line each, in catalogue order.</summary>
public static class UnitKinds
{
    /// <summary>
    /// Runs lazily: each enumeration builds new UnitKind objects, so instances from two calls are
    /// not the same.
    /// </summary>
    public static IEnumerable<UnitKind> All()
    {
        yield return UnitKind.Shooting<Archer, ArcherConfig, ArcherLevelConfig>("archer");
        yield return UnitKind.Shooting<Bombardier, BombardierConfig, BombardierLevelConfig>("bombardier");
        yield return UnitKind.Shooting<Fire, FireConfig, FireLevelConfig>("fire");
        // Shooting would add the common ShootManager, so Custom lets the callback add a
        // HunterShootManager instead.
        yield return UnitKind.Custom<Hunter, HunterConfig, HunterLevelConfig>("hunter", (rig, _) => rig.AddShooter<HunterShootManager>());
        yield return UnitKind.Shooting<Hurricane, HurricaneConfig, HurricaneLevelConfig>("hurricane");
        yield return UnitKind.Shooting<Ice, IceConfig, IceLevelConfig>("ice");
        yield return UnitKind.Shooting<Poisoner, PoisonerConfig, PoisonerLevelConfig>("poisoner");
        yield return UnitKind.Shooting<Priest, PriestConfig, PriestLevelConfig>("priest");
        yield return UnitKind.Shooting<Reaper, ReaperConfig, ReaperLevelConfig>("reaper");
        // Without this bolt the chain still strikes, but no line is drawn.
        yield return UnitKind.Shooting<Thunder, ThunderConfig, ThunderLevelConfig>("thunder", (rig, thunder) => thunder.lineRenderer = ThunderBolt.Build(rig.Root.transform));
        yield return UnitKind.Shooting<Vampire, VampireConfig, VampireLevelConfig>("vampire");
    }
}
