using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>
/// Where the match scene puts things, in world units for the user's side (the left half). The bot's side is the
/// same picture mirrored on x. The path winds from the middle of the field down to the castle door and leaps a
/// chasm on its third row.
/// </summary>
public static class GameSceneLayout
{
    /// <summary>Where the monsters of a side appear.</summary>
    public static readonly Vector3 SpawnPoint = new(-0.6f, 2.3f, 0f);

    /// <summary>The castle's base: its floors stack upward from here.</summary>
    public static readonly Vector3 CastlePosition = new(-5.9f, -2.7f, 0f);

    /// <summary>The path's waypoints after the spawn point; the last is the castle door.</summary>
    public static readonly (Vector3 position, bool isJump)[] Path =
    {
        (new Vector3(-3.9f, 2.3f, 0f), false),
        (new Vector3(-3.9f, 1.1f, 0f), false),
        (new Vector3(-1.0f, 1.1f, 0f), false),
        (new Vector3(-1.0f, -0.1f, 0f), false),
        (new Vector3(-2.2f, -0.1f, 0f), false),
        (new Vector3(-3.1f, -0.1f, 0f), true),
        (new Vector3(-3.9f, -0.1f, 0f), false),
        (new Vector3(-3.9f, -1.3f, 0f), false),
        (new Vector3(-1.0f, -1.3f, 0f), false),
        (new Vector3(-1.0f, -2.5f, 0f), false),
        (new Vector3(-4.3f, -2.5f, 0f), false),
    };

    /// <summary>A user-side point moved to the given side: the bot's side is mirrored on x.</summary>
    public static Vector3 ForSide(Vector3 userPoint, bool bot) =>
        bot ? new Vector3(-userPoint.x, userPoint.y, userPoint.z) : userPoint;
}
