using MergeDuel.Engine;
using MergeDuel.Game;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Desktop.Tests.Art;

/// <summary>
/// Walks the game headless the way a player does: boot into the lobby of a returning player, open the
/// leaderboard, the hero path, the collection and the coming-soon buttons, play into a match past its first boss,
/// end it on the result page, and build every registered template on top. Afterwards
/// <see cref="SpritePaths"/> holds every picture the game asked for on the way.
/// </summary>
public sealed class GameSpriteWalk : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly List<string> _reached = new();

    public GameSpriteWalk()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(UserManager.ModelVersionKey, UserManager.ModelVersion);
        prefs.SetString(UserManager.UserKey, ProfileJson.Write(Profile()));
        prefs.SetInt(PoliciesPanel.PoliciesKey, 1);
        prefs.SetInt(GameManager.MatchCountKey, 3);
        Runtime = new Runtime(new RuntimeOptions { Seed = 5, Prefs = prefs });
        GameBootstrap.Start(Runtime);
    }

    public Runtime Runtime { get; }

    /// <summary>The screens the walk got to, in order; a walk that stalls says where.</summary>
    public IReadOnlyList<string> Reached => _reached;

    public IEnumerable<string> SpritePaths => Runtime.Resources.SpritePaths;

    public void Walk()
    {
        if (!StepUntil(() => PageManager.Instance?.GetPage(LobbyPage.PageName)?.Visible == true, 20f)) return;
        _reached.Add("lobby");
        LobbyPage lobby = PageManager.Instance!.GetPage<LobbyPage>(LobbyPage.PageName)!;

        // The board may already be open beside a returning player's lobby.
        if (lobby.leaderboardPanel is { IsShown: false }) lobby.ButtonLeaderboard();
        StepSeconds(2f);
        if (lobby.leaderboardPanel?.IsShown == true) _reached.Add("leaderboard");
        lobby.ButtonSettings();
        lobby.ButtonMarket();
        StepSeconds(1f);

        lobby.ButtonHeroPath();
        StepSeconds(2f);
        HeroPathPage heroPath = PageManager.Instance.GetPage<HeroPathPage>(HeroPathPage.PageName)!;
        if (heroPath.Visible && heroPath.rewardItems.Count > 0) _reached.Add("hero path");
        heroPath.Back();
        StepSeconds(1f);

        lobby.ButtonUnits();
        StepSeconds(1f);
        if (PageManager.Instance.GetPage(UnitPage.PageName)?.Visible == true) _reached.Add("collection");
        PageManager.Instance.GetPage(UnitPage.PageName)?.Hide();
        lobby.Show();
        StepSeconds(1f);

        lobby.ButtonPlay();
        if (!StepUntil(() => GameManager.Instance is { gameOver: false }, 20f)) return;
        _reached.Add("match");
        GameManager match = GameManager.Instance!;
        for (int i = 0; i < 6; i++)
        {
            match.player1.AddMana(200);
            match.player1.NewTower();
            StepSeconds(0.5f);
        }

        // Past the first boss's countdown, its roulette and its arrival.
        StepSeconds(60f);
        if (match.monsterManager.BossCount > 0) _reached.Add("boss");
        match.GameOver();
        StepSeconds(3f);
        if (PageManager.Instance?.GetPage(ResultPage.PageName)?.Visible == true) _reached.Add("result");

        foreach (string path in Runtime.Resources.TemplatePaths.ToArray()) Runtime.Resources.Load<GameObject>(path);
    }

    /// <summary>The error lines of the walk's log, for failure messages.</summary>
    public string Problems() =>
        string.Join(" | ", Runtime.Log.Entries.Where(e => e.type is LogType.Error or LogType.Exception).Select(e => e.message));

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }

    // A returning player with a full deck and cups enough to open the first rows of the hero path.
    private static UserModel Profile()
    {
        var user = new UserModel { name = "Ada", level = 3, exp = 10, cups = 120, gold = 500 };
        foreach (string key in new[] { "archer", "bombardier", "fire", "ice", "priest" })
        {
            user.units.Add(new UnitModel { key = key, level = 1 });
            user.deck.Add(key);
        }

        return user;
    }

    private void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Delta);

    private bool StepUntil(Func<bool> done, float maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds / Delta); i++)
        {
            if (done()) return true;
            Runtime.Step(Delta);
        }

        return done();
    }
}
