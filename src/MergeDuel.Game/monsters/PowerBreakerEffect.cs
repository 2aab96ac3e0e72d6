using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The picture of a power break over one tower: a flash, the rank badge it lost falling away and, when the tower
/// was at rank 1, its rubble crumbling where it stood.
/// </summary>
public sealed class PowerBreakerEffect : MonoBehaviour
{
    /// <summary>The lost rank's badge, which falls and fades.</summary>
    public SpriteRenderer? droppedBadge;

    /// <summary>Rubble shown only when the tower crumbles.</summary>
    public GameObject? crumble;

    public void Show(int lostRank, bool crumbles)
    {
        if (droppedBadge != null) droppedBadge.sprite = Resources.Load<Sprite>(string.Format(Tower.RankSpriteFormat, lostRank));
        if (crumble != null) crumble.SetActive(crumbles);
    }
}
