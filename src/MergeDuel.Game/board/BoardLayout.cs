// How the match scene lays out a side's castle and board:
//
//   GameObject template = Resources.Load<GameObject>(BoardContent.CastlePath);
//   GameObject castle = Object.Instantiate(template, playerObject.transform);   // under the side's Player:
//                                                                             // floors find their Player upward
//   BoardLayout.Place(castle.transform, castleBase, bot);                       // base = bottom centre of the castle
//   player.towerManager = castle.GetComponent<TowerManager>();
//
// The castle carries the TowerManager and the CastleController on its root, and four floors of three slots
// (BoardLayout.FloorCount x BoardLayout.SlotsPerFloor); its ground floor hands its slots to the board before the
// first frame. It spans BoardLayout.CastleHalfWidth on each side of its base and rises BoardLayout.CastleHeight;
// keep the path outside that box. The bot's castle is the user's mirrored on x (local scale x = -1); its price
// panels and rank badges turn themselves back so that they stay readable.
// The upgrade button template is BoardContent.TowerUpgradePath (a TowerUpgrade, UpgradeButtonWidth x UpgradeButtonHeight
// canvas units); Player creates one per unit under its towerUpgradeContainer.

using MergeDuel.Engine;

namespace MergeDuel.Game.Board;

/// <summary>
/// The geometry of a side's castle, in world units relative to the castle's base (its bottom centre), for the
/// user's side; the bot's side is the same mirrored on x.
/// </summary>
public static class BoardLayout
{
    public const int FloorCount = 4;
    public const int SlotsPerFloor = 3;

    // Neighbouring slots stand 1.4 apart: a held tower is lifted 1 unit toward the viewer, so a drop up to about
    // 0.28 off its own slot is still 1.5 or more from every neighbour and merges with none.
    public const float SlotSpacing = 1.4f;
    public const float FloorHeight = 1.4f;

    /// <summary>Height of the ground floor's slots above the base.</summary>
    public const float GroundFloorY = 0.5f;

    public const float CastleHalfWidth = 2.1f;
    public const float CastleHeight = 6.1f;

    public const float UpgradeButtonWidth = 72f;
    public const float UpgradeButtonHeight = 92f;

    /// <summary>Local height of a floor above the castle's base.</summary>
    public static float FloorY(int floor) => GroundFloorY + floor * FloorHeight;

    /// <summary>Local position of a slot within its floor, left to right.</summary>
    public static Vector3 SlotPosition(int slot) => new((slot - (SlotsPerFloor - 1) * 0.5f) * SlotSpacing, 0f, 0f);

    /// <summary>Puts a castle with its base at <paramref name="basePosition"/>; the bot's is mirrored on x.</summary>
    public static void Place(Transform castle, Vector3 basePosition, bool bot)
    {
        castle.position = bot ? new Vector3(-basePosition.x, basePosition.y, basePosition.z) : basePosition;
        Vector3 scale = castle.localScale;
        float x = Mathf.Abs(scale.x);
        castle.localScale = new Vector3(bot ? -x : x, scale.y, scale.z);
    }
}
