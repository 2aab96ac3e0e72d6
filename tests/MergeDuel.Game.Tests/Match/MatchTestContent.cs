using MergeDuel.Engine;
using Utility;

namespace MergeDuel.Game.Tests;

/// <summary>
/// What a match needs around it: every template of the game, the scene builder, and the boot scene's profile
/// and toast objects, with a profile that owns the five starting units.
/// </summary>
internal static class MatchTestContent
{
    public const string ToastPrefix = "toast: ";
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
        var boot = new GameObject("Boot");
        var users = boot.AddComponent<UserManager>();
        boot.AddComponent<LineInfo>();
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

    /// <summary>The message of the last toast shown, or null when none has been.</summary>
    public static string? ShownToast(MergeDuel.Engine.LogSink log)
    {
        IReadOnlyList<LogEntry> entries = log.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            string line = entries[i].message;
            if (!line.StartsWith(ToastPrefix, StringComparison.Ordinal)) continue;
            int end = line.LastIndexOf(" (", StringComparison.Ordinal);
            return end > ToastPrefix.Length ? line[ToastPrefix.Length..end] : line[ToastPrefix.Length..];
        }

        return null;
    }
}
