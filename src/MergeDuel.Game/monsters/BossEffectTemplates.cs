/*
 * Builds in code the objects that the boss skills show. Register files each builder under a path
 * constant of a boss or effect class, and InfernoBoss and InfernoFireball load their templates by
 * those same constants. A builder makes a root, hangs sprites and particles under it and, where a
 * behaviour must reach a part later, fills that behaviour's fields. Draw order comes from
 * BoardSorting, and positions are offsets from the root.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Monsters;

/// <summary>The pictures of the boss skills: the fireball and its explosion, the medusa's stone, the power break.</summary>
public static class BossEffectTemplates
{
    public const string FireballSprite = "Boss/Skill/fireball";
    public const string ExplosionSprite = "Boss/Skill/explosion";
    public const string StoneSprite = "Boss/Skill/stone";
    public const string CracksSprite = "Boss/Skill/cracks";
    public const string GazeSprite = "Boss/Skill/gaze";
    public const string BreakSprite = "Boss/Skill/break_flash";
    public const string CrumbleSprite = "Boss/Skill/crumble";

    /// <summary>
    /// How long the explosion object lives. The blast's timing is derived from it, but the sparks
    /// keep their own: a 0.1 s burst plus 0.55 s of life ends at 0.65 s, so a lower value here
    /// would cut them off.
    /// </summary>
    public const float ExplosionSeconds = 0.9f;

    // Tower bodies stand this high above their slot; effects on a tower centre there.
    private const float TowerMiddle = 0.45f;

    /// <summary>
    /// Must run before the first cast: when the load returns null, InfernoBoss logs an error and
    /// throws nothing, and InfernoFireball bursts without a blast.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(InfernoBoss.FireballPath, BuildFireball);
        resources.RegisterTemplate(InfernoFireball.ExplosionPath, BuildExplosion);
        resources.RegisterTemplate(MedusaEffect.StonePath, BuildStone);
        resources.RegisterTemplate(PowerBreakerBoss.EffectPath, BuildPowerBreak);
    }

    /// <summary>
    /// Ball and trail are separate children because InfernoFireball, on bursting, hides the one and
    /// only stops the other while the root lingers for 0.3 s. The component sits on the root, which
    /// is what InfernoBoss positions and sends flying.
    /// </summary>
    private static GameObject BuildFireball()
    {
        var root = new GameObject("InfernoFireball");
        var fireball = root.AddComponent<InfernoFireball>();
        SpriteRenderer ball = SpriteChild.Add(root.transform, "Ball", FireballSprite, Vector3.zero, new Vector3(0.75f, 0.75f, 1f), BoardSorting.Effects + 1);
        fireball.ball = ball.gameObject;

        var trailObject = new GameObject("Trail", root.transform);
        var trail = trailObject.AddComponent<ParticleSystem>();
        trail.loop = true;
        trail.duration = 1f;
        trail.burstCount = 0;
        trail.emissionRate = 45f;
        trail.startLifetime = 0.4f;
        trail.startSpeed = 0.35f;
        trail.startSize = 0.26f;
        trail.startColor = new Color(1f, 0.55f, 0.15f, 0.85f);
        // At 45 particles a second living 0.4 s each, about 18 exist at once, so the cap of 40 is
        // not what limits the trail. Doubling the rate or the lifetime would bring it close.
        trail.maxParticles = 40;
        trail.sortingOrder = BoardSorting.Effects;
        fireball.trail = trail;
        return root;
    }

    // Ends by itself: nothing else removes it.
    private static GameObject BuildExplosion()
    {
        var root = new GameObject("Explosion");
        root.AddComponent<EffectLifetime>().seconds = ExplosionSeconds;
        SpriteRenderer blast = SpriteChild.Add(root.transform, "Blast", ExplosionSprite, new Vector3(0f, TowerMiddle, 0f), Vector3.one, BoardSorting.Effects + 1);
        // 0.9 × 0.85 gives the burst 0.765 s, which leaves 0.135 s before the object's lifetime
        // runs out.
        blast.gameObject.AddComponent<Animator>().runtimeAnimatorController = BoardAnimations.Burst(ExplosionSeconds * 0.85f, 0.5f, 1.9f);

        var sparksObject = new GameObject("Sparks", root.transform);
        sparksObject.transform.localPosition = new Vector3(0f, TowerMiddle, 0f);
        var sparks = sparksObject.AddComponent<ParticleSystem>();
        sparks.duration = 0.1f;
        sparks.burstCount = 26;
        sparks.startLifetime = 0.55f;
        sparks.startSpeed = 3.2f;
        sparks.startSize = 0.14f;
        sparks.gravity = 5f;
        sparks.startColor = new Color(1f, 0.8f, 0.3f, 1f);
        sparks.sortingOrder = BoardSorting.Effects + 2;
        return root;
    }

    // Drawn over the tower's body and weapon, under its rank badge, which stays readable.
    private static GameObject BuildStone()
    {
        // Unlike the explosion, this root gets no EffectLifetime, so nothing in the template ends
        // it.
        var root = new GameObject("MedusaEffect");
        SpriteRenderer stone = SpriteChild.Add(root.transform, "Stone", StoneSprite, new Vector3(0f, TowerMiddle, 0f), new Vector3(1.05f, 1.05f, 1f), BoardSorting.TowerWeapon);
        // Partly transparent, so that the tower still shows through the stone.
        stone.color = new Color(1f, 1f, 1f, 0.68f);
        SpriteChild.Add(root.transform, "Cracks", CracksSprite, new Vector3(0f, TowerMiddle, 0f), new Vector3(1.05f, 1.05f, 1f), BoardSorting.TowerWeapon);

        SpriteRenderer gaze = SpriteChild.Add(root.transform, "Gaze", GazeSprite, new Vector3(0f, TowerMiddle, 0f), Vector3.one, BoardSorting.Effects);
        gaze.gameObject.AddComponent<Animator>().runtimeAnimatorController = BoardAnimations.Burst(0.6f, 0.6f, 1.8f);
        return root;
    }

    /// <summary>
    /// Fills both fields of PowerBreakerEffect: the badge as a renderer, the rubble as a whole
    /// object. Flash and badge are active from the start, the rubble is not.
    /// </summary>
    private static GameObject BuildPowerBreak()
    {
        var root = new GameObject("PowerBreakerEffect");
        var effect = root.AddComponent<PowerBreakerEffect>();

        SpriteRenderer flash = SpriteChild.Add(root.transform, "Flash", BreakSprite, new Vector3(0f, TowerMiddle, 0f), Vector3.one, BoardSorting.Effects);
        flash.gameObject.AddComponent<Animator>().runtimeAnimatorController = BoardAnimations.Burst(0.6f, 0.9f, 2.1f);

        // Starts where the tower's badge sits and tumbles down and away.
        SpriteRenderer badge = SpriteChild.Add(root.transform, "DroppedBadge", string.Format(Tower.RankSpriteFormat, 1), new Vector3(0.34f, 0.12f, 0f), new Vector3(0.34f, 0.34f, 1f), BoardSorting.Effects + 1);
        badge.gameObject.AddComponent<Animator>().runtimeAnimatorController = BadgeDrop();
        // Handing over the renderer lets the effect reach the sprite, which starts as the rank 1
        // picture whatever the tower's rank.
        effect.droppedBadge = badge;

        SpriteRenderer rubble = SpriteChild.Add(root.transform, "Crumble", CrumbleSprite, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 1f, 1f), BoardSorting.TowerBody);
        rubble.gameObject.AddComponent<Animator>().runtimeAnimatorController = Crumble();
        var dust = rubble.gameObject.AddComponent<ParticleSystem>();
        dust.duration = 0.1f;
        dust.burstCount = 18;
        dust.startLifetime = 0.6f;
        dust.startSpeed = 1.6f;
        dust.startSize = 0.12f;
        dust.gravity = 4f;
        dust.startColor = new Color(0.55f, 0.5f, 0.45f, 1f);
        dust.sortingOrder = BoardSorting.Effects;
        // Keeps the crumble clip and the dust burst, both on this object, from running until it is
        // activated through the crumble field.
        rubble.gameObject.SetActive(false);
        effect.crumble = rubble.gameObject;
        return root;
    }

    /// <summary>
    /// The badge hops up for 0.15 s, then falls while turning 200 degrees in all. Offsets add to
    /// its place at (0.34, 0.12), so it ends near (0.64, -0.58). It stays opaque until 0.5 s and
    /// has faded out by 0.9 s, when the fall ends.
    /// </summary>
    private static AnimatorController BadgeDrop()
    {
        var controller = new AnimatorController("BadgeDrop");
        var clip = new AnimationClip("drop", 0.9f)
            .AddPositionOffset("", (0f, Vector3.zero), (0.15f, new Vector3(0.08f, 0.15f, 0f)), (0.9f, new Vector3(0.3f, -0.7f, 0f)))
            .AddRotation("", (0f, 0f), (0.9f, -200f))
            .AddAlpha("", (0f, 1f), (0.5f, 1f), (0.9f, 0f));
        controller.AddState("drop", clip);
        return controller;
    }

    /// <summary>
    /// The rubble drops 0.25 in the first 0.35 s, from tall and narrow to slightly squashed. Its
    /// object stands at 0.2, so the fall starts at 0.45, the height of TowerMiddle; change the
    /// three together. It fades between 0.6 s and 0.95 s.
    /// </summary>
    private static AnimatorController Crumble()
    {
        var controller = new AnimatorController("Crumble");
        var clip = new AnimationClip("crumble", 0.95f)
            .AddPositionOffset("", (0f, new Vector3(0f, 0.25f, 0f)), (0.35f, Vector3.zero))
            .AddScale("", (0f, new Vector3(0.9f, 1.1f, 1f)), (0.35f, new Vector3(1.05f, 0.9f, 1f)))
            .AddAlpha("", (0f, 1f), (0.6f, 1f), (0.95f, 0f));
        controller.AddState("crumble", clip);
        return controller;
    }
}
