using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;
using Utility;

namespace MergeDuel.Game.Tests;

/// <summary>
/// What a match needs around it: every template of the game, the scene builder, and the boot scene's profile
/// and toast objects, with a profile that owns the five starting units.
/// </summary>
internal static class MatchTestContent
{
    public const string UserName = "Tester";

    public static readonly string[] StartDeck = { "archer", "bombardier", "fire", "ice", "priest" };

    public static void Register(Runtime runtime)
    {
        GameContent.RegisterAll(runtime.Resources);
        GameScene.Register(runtime);
    }

    /// <summary>
    /// Creates the objects the boot scene keeps for the whole run and lets them start; then the profile is set in
    /// place, so whatever the profile's own start did, the match sees this one.
    /// </summary>
    public static void Boot(Runtime runtime)
    {
        var toasts = new GameObject("LineInfo", null, ui: true);
        toasts.AddComponent<Canvas>();
        toasts.AddComponent<LineInfo>();
        var users = new GameObject("UserManager").AddComponent<UserManager>();
        runtime.Step(MatchWorld.Delta);

        users.UnitConfigs.Clear();
        foreach (string key in GameData.UnitKeys)
        {
            var text = Resources.Load<TextAsset>(UnitConfigLoader.ResourcePath(key))!;
            users.UnitConfigs[key] = UnitConfigLoader.Parse(key, text.text, Debug.LogError)!;
        }

        UserModel profile = users.UserModel;
        profile.name = UserName;
        profile.deck = new List<string>(StartDeck);
        profile.units = new List<UnitModel>();
        foreach (string key in StartDeck)
        {
            profile.units.Add(new UnitModel { key = key, level = users.UnitConfigs[key].StartLevel });
        }
    }

    /// <summary>The message of the newest toast on screen, or null when none is.</summary>
    public static string? ShownToast()
    {
        LineInfo? host = LineInfo.Instance;
        if (host == null) return null;
        LineInfoController[] shown = host.GetComponentsInChildren<LineInfoController>();
        return shown.Length == 0 ? null : shown[^1].Message;
    }
}
