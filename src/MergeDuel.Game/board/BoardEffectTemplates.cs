using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Board;

/// <summary>The board's own effects.</summary>
public static class BoardEffectTemplates
{
    public const string MergeSprite = "Effects/merge";

    /// <summary>The burst every new tower shows; the tower removes it after half a second.</summary>
    public static GameObject BuildMergeEffect()
    {
        var root = new GameObject("MergeEffect");
        SpriteRenderer burst = SpriteChild.Add(root.transform, "Burst", MergeSprite, new Vector3(0f, 0.45f, 0f), Vector3.one, BoardSorting.Effects);
        var animator = burst.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BoardAnimations.Burst(Tower.MergeEffectSeconds, 0.4f, 1.5f);
        return root;
    }
}
