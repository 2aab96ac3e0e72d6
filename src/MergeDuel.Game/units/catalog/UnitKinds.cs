/*
 * Yields the unit kinds that UnitCatalog.Default is built from. The order of the lines becomes the
 * order of its keys, and UnitRecords.Load keeps that order among equal claim levels. Each key must
 * be unique, or the catalogue's constructor throws, and it also names the record's resource under
 * "Configs/".
 */
namespace MergeDuel.Game.Units;

/// <summary>The declarations of the game's unit kinds: one line each, in catalogue order.</summary>
public static class UnitKinds
{
    public static IEnumerable<UnitKind> All()
    {
        yield return UnitKind.Shooting<Archer, ArcherConfig, ArcherLevelConfig>("archer", UnitInfoPanels.Archer);
        yield return UnitKind.Shooting<Bombardier, BombardierConfig, BombardierLevelConfig>("bombardier", UnitInfoPanels.Bombardier);
        yield return UnitKind.Shooting<Fire, FireConfig, FireLevelConfig>("fire", UnitInfoPanels.Fire);
        // Custom, because Shooting would add the common ShootManager; here the hunter gets a
        // HunterShootManager instead.
        yield return UnitKind.Custom<Hunter, HunterConfig, HunterLevelConfig>("hunter", UnitInfoPanels.Hunter, (rig, _) => rig.AddShooter<HunterShootManager>());
        yield return UnitKind.Shooting<Hurricane, HurricaneConfig, HurricaneLevelConfig>("hurricane", UnitInfoPanels.Hurricane);
        yield return UnitKind.Shooting<Ice, IceConfig, IceLevelConfig>("ice", UnitInfoPanels.Ice);
        yield return UnitKind.Shooting<Poisoner, PoisonerConfig, PoisonerLevelConfig>("poisoner", UnitInfoPanels.Poisoner);
        yield return UnitKind.Shooting<Priest, PriestConfig, PriestLevelConfig>("priest", UnitInfoPanels.Priest);
        yield return UnitKind.Shooting<Reaper, ReaperConfig, ReaperLevelConfig>("reaper", UnitInfoPanels.Reaper);
        // Runs last in arming, after shooter and record are set, and builds the bolt under the
        // tower's root.
        yield return UnitKind.Shooting<Thunder, ThunderConfig, ThunderLevelConfig>("thunder", UnitInfoPanels.Thunder, (rig, thunder) => thunder.lineRenderer = ThunderBolt.Build(rig.Root.transform));
        yield return UnitKind.Shooting<Vampire, VampireConfig, VampireLevelConfig>("vampire", UnitInfoPanels.Vampire);
    }
}
