using MergeDuel.Engine;
using MergeDuel.Game;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Units;
using Utility;

namespace MergeDuel.Bench;

/// <summary>
/// Builds a headless world the way the app would have it at the start of a match: the game's templates and
/// scene, a stored profile with the five starting units, the boot objects, and the "Game" scene set up.
/// </summary>
public static class MatchWorldSetup
{
    public static readonly string[] StartDeck = { "archer", "bombardier", "fire", "ice", "priest" };

    /// <summary>A world with the match scene built and set up; <paramref name="userIsBot"/> hands side one to a bot.</summary>
    public static Runtime Create(int seed, int earlierMatches, bool userIsBot)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(GameManager.MatchCountKey, earlierMatches);
        prefs.SetInt("model_version", 4);
        prefs.SetString("user", ProfileJson());
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = prefs });
        runtime.MakeCurrent();
        GameContent.RegisterAll(runtime.Resources);
        GameScene.Register(runtime);

        var boot = new GameObject("Boot");
        var users = boot.AddComponent<UserManager>();
        boot.AddComponent<LineInfo>();
        runtime.Step(1f / 60f);
        FillProfile(users);

        SceneManager.LoadScene(GameScene.SceneName, additive: true);
        if (userIsBot) GameManager.Instance!.player1.isBot = true;
        runtime.Step(1f / 60f);
        return runtime;
    }

    private static string ProfileJson()
    {
        var units = new List<string>();
        foreach (string key in StartDeck) units.Add("{\"key\":\"" + key + "\",\"level\":1,\"cardCount\":0}");
        return "{\"name\":\"Sim\",\"gold\":50,\"diamond\":0,\"level\":1,\"exp\":0,\"cups\":0,\"deck\":[\"" +
            string.Join("\",\"", StartDeck) + "\"],\"units\":[" + string.Join(",", units) + "]}";
    }

    // Whatever the profile's own start made of the stored text, the match sees these units and records.
    private static void FillProfile(UserManager users)
    {
        if (users.UnitConfigs.Count == 0)
        {
            foreach (string key in new[] { "archer", "bombardier", "fire", "hunter", "hurricane", "ice", "poisoner", "priest", "reaper", "thunder", "vampire" })
            {
                var text = Resources.Load<TextAsset>(UnitConfigLoader.ResourcePath(key))!;
                users.UnitConfigs[key] = UnitConfigLoader.Parse(key, text.text, Debug.LogError)!;
            }
        }

        UserModel profile = users.UserModel;
        profile.name ??= "Sim";
        profile.deck = new List<string>(StartDeck);
        profile.units = new List<UnitModel>();
        foreach (string key in StartDeck) profile.units.Add(new UnitModel { key = key, level = users.UnitConfigs[key].StartLevel });
    }
}
