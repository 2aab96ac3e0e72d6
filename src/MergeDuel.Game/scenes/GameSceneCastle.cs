/*
 * Instantiates the castle template under a side, positions it through BoardLayout, and returns its
 * TowerManager with the animator for BuildSide to store on the Player.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using Object = MergeDuel.Engine.Object;

namespace MergeDuel.Game.Scenes;

/// <summary>Places a side's castle board: the user's on the left, the bot's mirrored on the right.</summary>
public static class GameSceneCastle
{
    public static TowerManager Build(Transform side, bool bot, out Animator castleAnimator)
    {
        GameObject template = Resources.Load<GameObject>(BoardContent.CastlePath)!;
        GameObject castle = Object.Instantiate(template, side);
        castle.name = bot ? "BotCastle" : "UserCastle";
        BoardLayout.Place(castle.transform, GameSceneLayout.CastlePosition, bot);

        castleAnimator = castle.GetComponent<Animator>() ?? castle.AddComponent<Animator>();
        // A controller already on the template is kept; the "hit" shake is only the fallback.
        castleAnimator.runtimeAnimatorController ??= MatchAnimations.Shake("hit", 0.08f);
        return castle.GetComponent<TowerManager>()!;
    }
}
