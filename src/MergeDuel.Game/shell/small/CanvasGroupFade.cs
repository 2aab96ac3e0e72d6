using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Lets animation alpha tracks fade a whole UI subtree through its canvas group.</summary>
public sealed class CanvasGroupFade : MonoBehaviour, IAlphaTarget
{
    public CanvasGroup group = null!;

    public float alpha
    {
        get => group.alpha;
        set => group.alpha = value;
    }
}
