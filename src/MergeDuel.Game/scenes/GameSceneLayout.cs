using MergeDuel.Engine;

namespace MergeDuel.Game.Scenes;

/// <summary>
/// Where the match scene puts things, in world units for the user's side (the left half of a 14.8 × 7.2 view).
/// The bot's side is the same picture mirrored on x. The castle fills the outer edge; the path winds in five rows
/// from the top of the field by the river down to the castle door, and leaps a chasm on its middle row. The top
/// and bottom strips of the screen are left to the HUD.
/// </summary>
public static class GameSceneLayout
{
    public const float ScreenPixelsPerUnit = 100f;

    /// <summary>Where the monsters of a side appear.</summary>
    public static readonly Vector3 SpawnPoint = new(-0.75f, 2.0f, 0f);

    /// <summary>The castle's base (bottom centre): its floors stack upward from here, flush with the screen edge.</summary>
    public static readonly Vector3 CastlePosition = new(-5.3f, -3.3f, 0f);

    /// <summary>The path's waypoints after the spawn point; the last is the castle door.</summary>
    public static readonly (Vector3 position, bool isJump)[] Path =
    {
        (new Vector3(-2.85f, 2.0f, 0f), false),
        (new Vector3(-2.85f, 0.95f, 0f), false),
        (new Vector3(-0.8f, 0.95f, 0f), false),
        (new Vector3(-0.8f, -0.1f, 0f), false),
        (new Vector3(-1.45f, -0.1f, 0f), false),
        (new Vector3(-2.25f, -0.1f, 0f), true),
        (new Vector3(-2.85f, -0.1f, 0f), false),
        (new Vector3(-2.85f, -1.15f, 0f), false),
        (new Vector3(-0.8f, -1.15f, 0f), false),
        (new Vector3(-0.8f, -2.2f, 0f), false),
        (new Vector3(-3.3f, -2.2f, 0f), false),
    };

    /// <summary>A user-side point moved to the given side: the bot's side is mirrored on x.</summary>
    public static Vector3 ForSide(Vector3 userPoint, bool bot) =>
        bot ? new Vector3(-userPoint.x, userPoint.y, userPoint.z) : userPoint;
}
