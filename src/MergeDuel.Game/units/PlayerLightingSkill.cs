using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// One strike of the lightning storm: it hits every monster of the side within its radius that stands level with
/// the strike point or above it. Its template removes the object once the flash has played.
/// </summary>
public sealed class PlayerLightingSkill : MonoBehaviour
{
    // A monster lower than this below the strike point is out of reach, however close.
    public const float BelowTolerance = 0.02f;

    /// <summary>The strike's radius, world units.</summary>
    public float distance = 1.5f;

    /// <summary>The damage to each monster struck.</summary>
    public int damage = 400;

    public void Init(Player player)
    {
        Vector3 point = transform.position;
        List<Monster> monsters = player.monsters;

        // Chosen before any damage: a kill takes its monster out of the side's list.
        var struck = new List<Monster>();
        for (int i = 0; i < monsters.Count; i++)
        {
            Vector3 position = monsters[i].transform.position;
            if (point.y - position.y < BelowTolerance && Vector3.Distance(point, position) < distance) struck.Add(monsters[i]);
        }

        for (int i = 0; i < struck.Count; i++) struck[i].ReceiveDamage(damage, player);
    }
}
