/*
 * Runs a single match in its own headless world and condenses how it ended into a MatchOutcome.
 * Play builds the world, starts the game and steps it by a fixed game-time delta until the game is
 * over or the frame cap is reached, letting the scripted user act after each step. Results are
 * read from the live game and its reporter before the runtime is shut down.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Report;

namespace MergeDuel.Bench;

/// <summary>Plays one headless match from <c>Play</c> to <c>GameOver</c> (or a time cap) and reports it.</summary>
public static class MatchSimulation
{
    public const float FrameDelta = 1f / 30f;
    /// <summary>
    /// The cap is 1200 s of game time, which at 30 frames a second is about 36,000 steps.
    /// </summary>
    public const float CapSeconds = 20f * 60f;

    /// <param name="earlierMatches">Matches already played on the device; the bot grows with them.</param>
    /// <param name="scriptedUser">Side one is played by <see cref="ScriptedUser"/>; otherwise by a second bot.</param>
    public static MatchOutcome Play(int seed, int earlierMatches, bool scriptedUser, int botLevel = 1)
    {
        using Runtime runtime = MatchWorldSetup.Create(seed, earlierMatches, userIsBot: !scriptedUser);
        int exceptions = 0;
        int errors = 0;
        // Subscribed once the world exists, so entries logged while it was being built are not
        // counted.
        runtime.Log.Written += entry =>
        {
            if (entry.type == LogType.Exception) exceptions++;
            else if (entry.type == LogType.Error) errors++;
        };
        GameManager game = GameManager.Instance!;
        game.Play(("Bot", botLevel));
        var user = scriptedUser ? new ScriptedUser(game.player1) : null;

        float start = runtime.Clock.time;
        int frames = (int)(CapSeconds / FrameDelta);
        var kinds = new List<string>();
        for (int i = 0; i < frames && !game.gameOver; i++)
        {
            runtime.Step(FrameDelta);
            user?.Step(runtime.Clock.time);
            // At most one kind is noted per frame: when BossCount goes from 0 to 1 the list is
            // shorter and gains an entry, then 1 > 1 stays false until the next boss.
            if (game.monsterManager.BossCount > kinds.Count) kinds.Add(game.monsterManager.SelectedBoss.ToString());
        }

        float seconds = runtime.Clock.time - start;
        MatchReporter reporter = game.GetComponent<MatchReporter>()!;
        reporter.Finish();
        // UserWon needs strictly fewer bot lives, so 3 against 3 is no win. It is also worked out
        // for a capped match, so read it together with Finished.
        var outcome = new MatchOutcome(
            seed,
            game.gameOver,
            game.player2.Lives < game.player1.Lives,
            seconds,
            game.player1.Lives,
            game.player2.Lives,
            game.monsterManager.BossCount,
            game.player1.towerManager.towers.Count,
            game.player2.towerManager.towers.Count,
            exceptions,
            errors,
            string.Join(", ", kinds),
            reporter.Report);
        runtime.Shutdown();
        return outcome;
    }
}
