/*
 * Supplies the boss rows, each tying a BossType to its sounds and to a delegate that later puts
 * the skill on a template. Skills needing no extra wiring use BossKind.Of; the others go through
 * the helpers below.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Monsters;

/// <summary>The four bosses, one row each.</summary>
public static class BossKinds
{
    /// <summary>
    /// An iterator, so each enumeration builds new BossKind objects; match rows by Type, not by
    /// reference.
    /// </summary>
    public static IEnumerable<BossKind> All()
    {
        yield return BossKind.Of<MedusaBoss>(BossType.Vixen, "petrify", (MedusaBoss.PetrifyMoment, "boss_petrify"));
        yield return new BossKind(BossType.GrimStroke, nameof(BossType.GrimStroke), "fireball", AddInferno, new Dictionary<string, string>
        {
            [InfernoBoss.FireballMoment] = "boss_fireball",
            [InfernoBoss.ExplosionMoment] = "boss_explosion",
        });
        yield return new BossKind(BossType.Tiny, nameof(BossType.Tiny), "children", (root, _) => AddMother(root), new Dictionary<string, string>
        {
            [MotherBoss.ChildMoment] = "boss_child",
        });
        yield return BossKind.Of<PowerBreakerBoss>(BossType.Zodd, "power break", (PowerBreakerBoss.BreakMoment, "boss_power_break"));
    }

    private static BossSkill AddInferno(GameObject root, float height)
    {
        var inferno = root.AddComponent<InfernoBoss>();
        // The raised hand on the side it faces; mirrored with the body.
        var point = new GameObject("SkillProjectilePoint", root.transform);
        // A height of 2 gives (-0.7, 2.1). Parented to the root, the point is not moved by the
        // cast animation's scaling of the body.
        point.transform.localPosition = new Vector3(-0.35f * height, 1.05f * height, 0f);
        inferno.skillProjectilePoint = point.transform;
        return inferno;
    }

    private static BossSkill AddMother(GameObject root)
    {
        var mother = root.AddComponent<MotherBoss>();
        // Loaded when the skill is added, not when the rows are enumerated.
        mother.monsterTemplate = Resources.Load<Monster>(MonsterTemplates.ChildPath)!;
        return mother;
    }
}
