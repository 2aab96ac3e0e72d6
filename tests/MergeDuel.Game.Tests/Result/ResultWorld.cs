using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>
/// The whole game from a stored profile, taken through the lobby into a match that is then ended by emptying
/// one side's hearts, so the result page opens the way it does for a player.
/// </summary>
internal sealed class ResultWorld : IDisposable
{
    /// <summary>Long enough for every counter of the page, the level-up's second count included.</summary>
    public const float CountersDone = 2.5f;

    private ResultWorld(BootWorld boot) => Boot = boot;

    public BootWorld Boot { get; }

    public UserModel User => Boot.Users.UserModel;

    public ResultPage Page => PageManager.Instance!.GetPage<ResultPage>(ResultPage.PageName)!;

    public static UserModel Profile(int level = 1, int exp = 0, int unitLevel = 1)
    {
        UserModel user = HomeTestProfile.Profile(level, exp);
        foreach (UnitModel unit in user.units) unit.level = unitLevel;
        return user;
    }

    /// <summary>Runs to a match against a bot and lets the bot (<paramref name="win"/>) or the user lose it.</summary>
    public static ResultWorld EndMatch(UserModel user, bool win, int? winStreak = null, string? adDate = null, int seed = 11)
    {
        MemoryPreferenceStore prefs = BootWorld.Stored(user);
        // Not the device's first match, so no tutorial takes the screen.
        prefs.SetInt(GameManager.MatchCountKey, 5);
        if (winStreak != null) prefs.SetInt(WinStreakProgress.WinStreakKey, winStreak.Value);
        if (adDate != null) prefs.SetString(AdRewardButton.NextAdRewardDateKey, adDate);
        var boot = new BootWorld(prefs, seed);
        var world = new ResultWorld(boot);
        try
        {
            Assert.True(boot.StepUntil(() => boot.LobbyShown), "the lobby never showed: " + boot.Problems());
            HomeTestProfile.Lobby.ButtonPlay();
            Assert.True(boot.StepUntil(() => GameManager.Instance != null && !GameManager.Instance.gameOver), "no match: " + boot.Problems());
            GameManager match = GameManager.Instance!;
            Player loser = win ? match.player2 : match.player1;
            while (loser.Lives > 0) loser.RemoveHeart();
            Assert.True(world.Page.Visible, "the result page did not open");
            return world;
        }
        catch
        {
            boot.Dispose();
            throw;
        }
    }

    /// <summary>The text of <paramref name="label"/> on every frame for <paramref name="seconds"/>, repeats dropped.</summary>
    public List<string> Watch(Text label, float seconds)
    {
        var seen = new List<string> { label.text };
        int frames = (int)(seconds / BootWorld.Delta);
        for (int i = 0; i < frames; i++)
        {
            Boot.Step();
            if (seen[^1] != label.text) seen.Add(label.text);
        }

        return seen;
    }

    public static int LoadedCount(string scene)
    {
        int count = 0;
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            if (SceneManager.GetSceneAt(i).name == scene) count++;
        }

        return count;
    }

    public void Dispose() => Boot.Dispose();
}
