using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>Marks a projectile's animated visual in a template; it does nothing by itself.</summary>
public sealed class ProjectileAnimator : MonoBehaviour
{
}
