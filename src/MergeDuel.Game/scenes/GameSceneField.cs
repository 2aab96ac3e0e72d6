/*
 * Draws the static ground and builds the route that monsters follow. BuildGround is called once
 * per match and BuildPath once per side, both from GameScene. BuildPath walks
 * GameSceneLayout.Path, mirrors each point for the bot, makes a waypoint and has DrawStretch paint
 * the piece that leads to it.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Scenes;

/// <summary>The battlefield: grass, the river between the sides, and each side's path with its waypoints.</summary>
public static class GameSceneField
{
    public const string GrassSprite = "Field/grass";
    public const string RiverSprite = "Field/river";
    public const string PathSprite = "Field/path";
    public const string ChasmSprite = "Field/chasm";
    public const string PortalSprite = "Field/portal";
    public const float PathWidth = 0.55f;

    public static void BuildGround()
    {
        var grass = new GameObject("Grass");
        grass.transform.localScale = new Vector3(16f, 8f, 1f);
        var grassRenderer = grass.AddComponent<SpriteRenderer>();
        grassRenderer.sprite = Resources.Load<Sprite>(GrassSprite);
        grassRenderer.sortingOrder = MatchSorting.Ground;

        var river = new GameObject("River");
        river.transform.localScale = new Vector3(0.5f, 8f, 1f);
        var riverRenderer = river.AddComponent<SpriteRenderer>();
        riverRenderer.sprite = Resources.Load<Sprite>(RiverSprite);
        // The river shares its sorting order with the roads. With a one-unit sprite it spans x
        // -0.25 to 0.25, and the nearest road ends at -0.475, so they don't overlap.
        riverRenderer.sortingOrder = MatchSorting.PathGround;
    }

    /// <summary>Lays out one side's path and returns its waypoints, spawn end first.</summary>
    public static List<MonsterPath> BuildPath(bool bot, out Transform spawnPoint)
    {
        var root = new GameObject(bot ? "BotPath" : "UserPath");
        var spawn = new GameObject("SpawnPoint", root.transform);
        spawn.transform.position = GameSceneLayout.ForSide(GameSceneLayout.SpawnPoint, bot);
        spawnPoint = spawn.transform;

        // The root is never moved from the origin, so local and world positions are equal here;
        // DrawStretch relies on the same when it passes a world midpoint.
        SpriteChild.Add(root.transform, "Portal", PortalSprite, spawn.transform.localPosition, new Vector3(0.8f, 0.8f, 1f), MatchSorting.Props);

        var path = new List<MonsterPath>();
        // Each stretch runs from the previous point to the current one, and the first starts at
        // the spawn point, which is not itself a waypoint.
        Vector3 from = spawnPoint.position;
        for (int i = 0; i < GameSceneLayout.Path.Length; i++)
        {
            (Vector3 point, bool isJump) = GameSceneLayout.Path[i];
            Vector3 to = GameSceneLayout.ForSide(point, bot);
            var waypoint = new GameObject("Waypoint" + i, root.transform);
            waypoint.transform.position = to;
            var step = waypoint.AddComponent<MonsterPath>();
            // The flag belongs to the waypoint where the leap ends: index 5, at x -2.25 for the
            // user, is reached by jumping from -1.45.
            step.isJump = isJump;
            path.Add(step);
            DrawStretch(root.transform, from, to, isJump);
            from = to;
        }

        return path;
    }

    /// <summary>One stretch of road, or the chasm that a jump crosses.</summary>
    private static void DrawStretch(Transform parent, Vector3 from, Vector3 to, bool isJump)
    {
        Vector3 delta = to - from;
        // A road is lengthened by half its width at each end so that corners close: the first
        // stretch is 2.1 + 0.55 = 2.65 long. A chasm is cut short instead, 0.8 - 0.1 = 0.7.
        float length = delta.magnitude + (isJump ? -0.1f : PathWidth);
        var scale = new Vector3(length, isJump ? PathWidth * 1.6f : PathWidth, 1f);
        SpriteRenderer piece = SpriteChild.Add(parent, isJump ? "Chasm" : "Road", isJump ? ChasmSprite : PathSprite, (from + to) * 0.5f, scale, MatchSorting.PathGround);
        // The piece is laid out along x and turned to its direction: 180 degrees for the user's
        // first stretch, 0 for the bot's mirrored one, -90 for a downward one.
        piece.transform.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(delta.y, delta.x) * Mathf.Rad2Deg);
    }
}
