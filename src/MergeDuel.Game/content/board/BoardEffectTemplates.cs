using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>The board's own effects.</summary>
public static class BoardEffectTemplates
{
    public const string MergeSprite = "Effects/merge";

    /// <summary>The burst every new tower shows; the tower removes it after half a second.</summary>
    public static GameObject BuildMergeEffect()
    {
        var root = new GameObject("MergeEffect");
        var burst = new GameObject("Burst", root.transform);
        burst.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        var renderer = burst.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(MergeSprite);
        renderer.sortingOrder = BoardSorting.Effects;
        var animator = burst.AddComponent<Animator>();
        animator.runtimeAnimatorController = BoardAnimations.Burst(Tower.MergeEffectSeconds, 0.4f, 1.5f);
        return root;
    }
}
