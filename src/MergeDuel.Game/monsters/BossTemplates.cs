using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// What makes a monster template a boss: its skill behaviour, and a body that stops to cast (a pose of its own
/// over a glowing circle of its colour) and walks on when told.
/// </summary>
public static class BossTemplates
{
    public const string SkillSpritePrefix = "Boss/Skill/";
    public const string CastAuraName = "CastAura";

    public static string CastSprite(BossKind boss) => SkillSpritePrefix + "cast_" + boss.Name;

    public static string AuraSprite(BossKind boss) => SkillSpritePrefix + "aura_" + boss.Name;

    /// <summary>Adds the skill of <paramref name="boss"/> to a monster template of body height <paramref name="height"/>.</summary>
    public static void AddSkill(GameObject root, BossKind boss, float height)
    {
        var monster = root.GetComponent<Monster>()!;
        Transform body = root.transform.Find("Body")!;
        SpriteRenderer aura = SpriteChild.Add(body, CastAuraName, AuraSprite(boss), new Vector3(0f, -0.3f, 0f), new Vector3(1.6f, 1.6f, 1f), MatchSorting.Monsters - 1);
        aura.gameObject.SetActive(false);

        var animator = body.GetComponent<Animator>()!;
        animator.keepAnimatorStateOnDisable = true;
        animator.runtimeAnimatorController = BossBody(body.GetComponent<SpriteRenderer>()!.sprite, Resources.Load<Sprite>(CastSprite(boss)), height);

        BossSkill skill = boss.AddSkill(root, height);
        skill.monster = monster;
        skill.animator = animator;
        skill.kind = boss.Type;
    }

    /// <summary>Walks with a bob; on "skill" it swaps to the cast pose over its glowing circle and pulses until "walk".</summary>
    private static AnimatorController BossBody(Sprite? walking, Sprite? casting, float height)
    {
        float bob = height * 0.08f;
        var controller = new AnimatorController("BossBody");
        var walkClip = new AnimationClip("walk", 0.5f, loop: true)
            .AddPositionOffset("", (0f, Vector3.zero), (0.25f, new Vector3(0f, bob, 0f)), (0.5f, Vector3.zero))
            .AddUniformScale("", (0f, height))
            .AddSpriteFrames("", (0f, walking))
            .AddActive(CastAuraName, (0f, false));
        var skillClip = new AnimationClip("skill", 0.6f, loop: true)
            .AddPositionOffset("", (0f, Vector3.zero))
            .AddUniformScale("", (0f, height), (0.3f, height * 1.12f), (0.6f, height))
            .AddSpriteFrames("", (0f, casting))
            .AddActive(CastAuraName, (0f, true))
            .AddRotation(CastAuraName, (0f, 0f), (0.6f, -60f));
        AnimatorState walk = controller.AddState("walk", walkClip);
        AnimatorState skill = controller.AddState("skill", skillClip);
        controller.AddAnyStateTransition(skill).OnTrigger(BossSkill.SkillTrigger);
        controller.AddAnyStateTransition(walk).OnTrigger(BossSkill.WalkTrigger);
        controller.defaultState = walk;
        return controller;
    }
}
