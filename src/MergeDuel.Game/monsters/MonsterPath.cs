using MergeDuel.Engine;

namespace MergeDuel.Game.Monsters;

/// <summary>One waypoint of a side's path.</summary>
public class MonsterPath : MonoBehaviour
{
    /// <summary>The stretch that ends here is crossed at the fixed jump speed.</summary>
    public bool isJump;
}
