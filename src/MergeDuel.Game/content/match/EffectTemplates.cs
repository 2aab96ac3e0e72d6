/*
 * Registers a builder for the monster death effect under Monster.DeathEffectPath; the builder
 * makes a bare root whose single child carries the picture and its animation.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>The match's own effects.</summary>
public static class EffectTemplates
{
    public const string DeathSprite = "Effects/death_puff";

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(Monster.DeathEffectPath, BuildDeathEffect);
    }

    private static GameObject BuildDeathEffect()
    {
        var root = new GameObject("DeathEffect");
        var puff = new GameObject("Puff", root.transform);
        puff.transform.localScale = new Vector3(0.7f, 0.7f, 1f);
        var renderer = puff.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(DeathSprite);
        renderer.sortingOrder = MatchSorting.Effects;
        var animator = puff.AddComponent<Animator>();
        // Over 0.6 seconds the clip scales the puff up while its alpha falls from 1 to 0.
        animator.runtimeAnimatorController = MatchAnimations.Puff(0.6f);
        return root;
    }
}
