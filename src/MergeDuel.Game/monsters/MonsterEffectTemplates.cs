/*
 * Registers a builder for the puff shown where a monster leaves play. Monster loads it by the same
 * path constant, places a copy at its effect anchor and destroys that copy after two seconds.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>The match's own effects.</summary>
public static class MonsterEffectTemplates
{
    public const string DeathSprite = "Effects/death_puff";

    public static void Register(ResourceRegistry resources)
    {
        // With nothing registered under this path, the monster's load finds no template and it
        // leaves without a puff.
        resources.RegisterTemplate(Monster.DeathEffectPath, BuildDeathEffect);
    }

    private static GameObject BuildDeathEffect()
    {
        var root = new GameObject("DeathEffect");
        SpriteRenderer puff = SpriteChild.Add(root.transform, "Puff", DeathSprite, Vector3.zero, new Vector3(0.7f, 0.7f, 1f), MatchSorting.Effects);
        var animator = puff.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = MatchAnimations.Puff(0.6f);
        return root;
    }
}
