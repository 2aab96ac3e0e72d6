using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A fresh world with the "Game" scene loaded and set up, stepped at a fixed frame delta. The scene's own set-up
/// (every Start) has run when the constructor returns, unless it is asked not to settle; the match itself starts with <see cref="Play"/>.
/// </summary>
internal sealed class MatchWorld : IDisposable
{
    public const float Delta = 1f / 60f;

    /// <param name="bosses">The bosses the world's templates and roulette are made from; the game's by default.</param>
    public MatchWorld(int seed = 7, int earlierMatches = 0, bool settle = true, BossCatalog? bosses = null)
    {
        Prefs = new MemoryPreferenceStore();
        if (earlierMatches > 0) Prefs.SetInt(GameManager.MatchCountKey, earlierMatches);
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = Prefs });
        if (bosses != null) Runtime.GetSystem<BossRoster>().Catalog = bosses;
        MatchTestContent.Register(Runtime);
        MatchTestContent.Boot(Runtime);
        SceneManager.LoadScene(GameScene.SceneName, additive: true);
        if (settle) Runtime.Step(Delta);
        Sounds = new SoundLog(Runtime);
    }

    public Runtime Runtime { get; }

    public SoundLog Sounds { get; }

    /// <summary>The message of the newest toast on screen, or null when none is shown.</summary>
    public string? LastToast => MatchTestContent.ShownToast();

    public MemoryPreferenceStore Prefs { get; }

    public MergeDuel.Engine.LogSink Log => Runtime.Log;

    public GameManager Game => GameManager.Instance!;

    public UserManager Profile => UserManager.Instance!;

    public Player User => Game.player1;

    public Player Bot => Game.player2;

    public MonsterManager Monsters => Game.monsterManager;

    /// <summary>The roulette on screen.</summary>
    public DecideBossPage Roulette => (DecideBossPage)Monsters.decideBossPage;

    public float Now => Runtime.Clock.time;

    /// <summary>Seconds of real time, which run while the game is paused.</summary>
    public float RealNow => Runtime.Clock.unscaledTime;

    /// <summary>Starts the match against a bot of the given name and level.</summary>
    public void Play(string name = "Bot", int level = 1)
    {
        Game.Play((name, level));
        Runtime.Step(Delta);
    }

    /// <summary>Lets requested sounds start (they load over a frame), then counts those of the key.</summary>
    public int Heard(string key)
    {
        Step(2);
        return Sounds.Count(key);
    }

    /// <summary>Lets requested sounds start, then counts every sound started so far.</summary>
    public int HeardTotal()
    {
        Step(2);
        return Sounds.Total;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Delta);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Delta);

    /// <summary>Steps until <paramref name="done"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)(maxSeconds / Delta);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Runtime.Step(Delta);
        }

        return done();
    }

    /// <summary>Lets the first roulette stop so that the waves run.</summary>
    public void RunUntilWaves() => Assert.True(StepUntil(() => Monsters.Play, 30f), "the first roulette never stopped");

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
