/*
 * Builds the objects that monsters are spawned from. Register hands the resource registry one
 * factory per path: four for the wave monsters and children, then one for each row of the boss
 * catalogue. Every factory goes through Build, which assembles the root, shadow, animated body,
 * anchors and health label and wires them into the Monster fields that its walking, damage and
 * effect code reads. Boss factories then add the skill to the same root.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The wave monsters, the mother boss's children and the four bosses. Speeds and kill rewards come from the
/// match tuning. Every body is drawn standing on the monster's origin and facing left.
/// </summary>
public static class MonsterTemplates
{
    public const string NormalPath = "Monsters/normal";
    public const string FastPath = "Monsters/fast";
    public const string BigPath = "Monsters/big";
    public const string ChildPath = "Monsters/child";
    public const string ShadowSprite = "Monsters/shadow";

    /// <summary>Wave monsters and children carry this tag; bosses do not, which makes them immune to instant kills.</summary>
    public const string MonsterTag = "Monster";
    public const string BossTag = "Enemy";

    /// <summary>
    /// Shared by Build and AddSkill, so a boss's body and its skill are laid out for the same
    /// height.
    /// </summary>
    private const float BossHeight = 1.1f;

    public static void Register(ResourceRegistry resources)
    {
        // The last argument only selects a speed and reward pair; Build applies it after loading
        // the tuning.
        resources.RegisterTemplate(NormalPath, () => Build("normal", NormalPath, MonsterTag, 0.55f, t => (t.normalMonsterSpeed, t.normalMonsterMana)));
        resources.RegisterTemplate(FastPath, () => Build("fast", FastPath, MonsterTag, 0.45f, t => (t.fastMonsterSpeed, t.fastMonsterMana)));
        resources.RegisterTemplate(BigPath, () => Build("big", BigPath, MonsterTag, 0.85f, t => (t.bigMonsterSpeed, t.bigMonsterMana)));
        resources.RegisterTemplate(ChildPath, () => Build("child", ChildPath, MonsterTag, 0.4f, t => (t.childMonsterSpeed, t.childMonsterMana)));
        foreach (BossKind boss in BossCatalog.Current.Rows)
        {
            string path = boss.TemplatePath;
            resources.RegisterTemplate(path, () =>
            {
                GameObject root = Build(boss.Name, path, BossTag, BossHeight, t => (t.bossSpeed, t.bossMana));
                BossTemplates.AddSkill(root, boss, BossHeight);
                return root;
            });
        }
    }

    /// <summary>The template path of a boss, also the sprite of its body.</summary>

    private static GameObject Build(string name, string sprite, string tag, float height, Func<MatchTuning, (float speed, int mana)> values)
    {
        var root = new GameObject("Monster_" + name) { tag = tag };
        var monster = root.AddComponent<Monster>();
        MatchTuning? tuning = MatchTuningResource.Load();
        // Without tuning the monster keeps its field defaults, speed 1 and reward 0.
        if (tuning != null) (monster.baseMovementSpeed, monster.mana) = values(tuning);

        SpriteChild.Add(root.transform, "Shadow", ShadowSprite, Vector3.zero, new Vector3(height * 0.9f, height * 0.25f, 1f), MatchSorting.Shadows);
        // Size goes on the child, not the root, because Monster.Walk overwrites the root's x scale
        // with 1 or -1 to mirror it. Raising the body by half its height keeps its feet at the
        // origin: a boss of 1.1 is centred at 0.55.
        SpriteRenderer body = SpriteChild.Add(root.transform, "Body", sprite, new Vector3(0f, height * 0.5f, 0f), new Vector3(height, height, 1f), MatchSorting.Monsters);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = MatchAnimations.MonsterBody(height * 0.08f);
        monster.animator = animator;
        monster.animationKey = "walk";

        var anchor = new GameObject("EffectParent", root.transform);
        anchor.transform.localPosition = new Vector3(0f, height * 0.5f, 0f);
        // Death effects copy this anchor's position and local scale, and the ice effect is
        // parented to it.
        monster.effectParent = anchor.transform;

        var stunAnchor = new GameObject(Bombardier.StunTargetName, root.transform);
        stunAnchor.transform.localPosition = new Vector3(0f, height + 0.05f, 0f);

        var aim = new GameObject("ProjectileTarget", root.transform);
        aim.transform.localPosition = new Vector3(0f, height * 0.5f, 0f);
        monster.projectileTarget = aim.transform;

        monster.healthText = WorldLabel.Create(root.transform, new Vector3(0f, height + 0.14f, 0f), 0.22f);
        // Receives the same height as the label above: 0.69 for a normal monster of 0.55.
        HealthLabel.Attach(monster, monster.healthText, height + 0.14f);
        return root;
    }
}
