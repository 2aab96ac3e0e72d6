using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>A decorative creature that walks from its first frame on.</summary>
public sealed class Deamon : MonoBehaviour
{
    public const string WalkingState = "Walking";

    public Animator animator = null!;

    protected override void Start() => animator.Play(WalkingState);
}
