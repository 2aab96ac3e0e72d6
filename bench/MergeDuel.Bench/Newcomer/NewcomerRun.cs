using MergeDuel.Engine;
using MergeDuel.Game.Match;

namespace MergeDuel.Bench;

/// <summary>How one newcomer match ended.</summary>
public sealed record NewcomerOutcome(
    int Seed,
    bool Finished,
    bool UserWon,
    float Seconds,
    int UserLives,
    int BotLives,
    float TutorialSeconds,
    bool TutorialDone,
    int BossesDuringTutorial,
    int Bosses,
    float UserStrandedSeconds,
    float BotStrandedSeconds,
    int UserTowers,
    int BotTowers,
    int Exceptions,
    int LivesLostBeforeFirstBoss,
    int LivesLostInTutorial);

/// <summary>Plays one headless match with a <see cref="Newcomer"/> on the user's side.</summary>
public static class NewcomerRun
{
    /// <param name="earlierMatches">0 for the guided first match against the trainer.</param>
    /// <param name="scriptTrainer">The bot's side is played by a newcomer too, as after the tutorial.</param>
    /// <param name="opponentLevel">The opponent's level; the first match's trainer is level 1.</param>
    /// <param name="opensFloors">The newcomer opens floors after the tutorial, as it was told to.</param>
    /// <param name="reactSeconds">How long the newcomer takes to act on each tutorial prompt.</param>
    public static NewcomerOutcome Play(int seed, int earlierMatches, bool scriptTrainer, int opponentLevel, bool opensFloors = false, float reactSeconds = Newcomer.ReactSeconds)
    {
        using Runtime runtime = MatchWorldSetup.Create(seed, earlierMatches, userIsBot: false);
        int exceptions = 0;
        runtime.Log.Written += entry =>
        {
            if (entry.type == LogType.Exception) exceptions++;
        };

        GameManager game = GameManager.Instance!;
        game.Play((earlierMatches == 0 ? "Trainer" : "Opponent", opponentLevel));
        TutorialManager? tutorial = TutorialManager.Instance;
        bool guided = tutorial != null && tutorial.Running;
        var user = new Newcomer(game.player1, guided ? tutorial : null, opensFloors, reactSeconds);
        Newcomer? trainer = null;
        if (scriptTrainer)
        {
            // The bot's side keeps its economy but makes no decision of its own.
            game.player2.enabled = false;
            trainer = new Newcomer(game.player2, null);
        }

        float start = runtime.Clock.unscaledTime;
        float tutorialSeconds = 0f;
        bool tutorialDone = !guided;
        int bossesInTutorial = 0;
        float userStranded = 0f;
        float botStranded = 0f;
        int livesBeforeBoss = Player.StartLives;
        int livesInTutorial = Player.StartLives;
        int frames = (int)(MatchSimulation.CapSeconds / MatchSimulation.FrameDelta);
        for (int i = 0; i < frames && !game.gameOver; i++)
        {
            runtime.Step(MatchSimulation.FrameDelta);
            float now = runtime.Clock.unscaledTime;
            user.Step(now);
            trainer?.Step(now);

            if (!tutorialDone)
            {
                if (game.monsterManager.BossState) bossesInTutorial = Math.Max(bossesInTutorial, game.monsterManager.BossCount);
                if (!tutorial!.Running)
                {
                    tutorialDone = true;
                    tutorialSeconds = now - start;
                }
                else
                {
                    livesInTutorial = game.player1.Lives;
                }
            }

            if (game.monsterManager.BossCount == 0) livesBeforeBoss = game.player1.Lives;
            if (Stranded(game.player1)) userStranded += MatchSimulation.FrameDelta;
            if (Stranded(game.player2)) botStranded += MatchSimulation.FrameDelta;
        }

        var outcome = new NewcomerOutcome(
            seed,
            game.gameOver,
            game.player2.Lives < game.player1.Lives,
            runtime.Clock.unscaledTime - start,
            game.player1.Lives,
            game.player2.Lives,
            guided && tutorialDone ? tutorialSeconds : -1f,
            tutorialDone,
            bossesInTutorial,
            game.monsterManager.BossCount,
            userStranded,
            botStranded,
            game.player1.towerManager.towers.Count,
            game.player2.towerManager.towers.Count,
            exceptions,
            Player.StartLives - livesBeforeBoss,
            guided ? Player.StartLives - livesInTutorial : 0);
        runtime.Shutdown();
        return outcome;
    }

    /// <summary>No tower to earn mana with and too little mana to build one.</summary>
    public static bool Stranded(Player side) =>
        side.towerManager.towers.Count == 0 && side.Mana < side.TowerBuildCost;
}
