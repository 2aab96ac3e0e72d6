using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>Marks the ice visual that a slowed monster carries; the slow itself lives on the monster.</summary>
public sealed class IceEffect : MonoBehaviour
{
}
