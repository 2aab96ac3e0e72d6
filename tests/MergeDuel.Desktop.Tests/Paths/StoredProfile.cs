using System.Text.Json;
using System.Text.Json.Nodes;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// The profile the game keeps in its preference store: the "user" text (a compact JSON object) beside the
/// "model_version" and the device's match counter.
/// </summary>
public sealed record StoredProfile(string? Name, int Level, int Exp, int Cups, int Gold, int MatchCount)
{
    public const int ModelVersion = 4;

    public static string PrefsPath(AppSession app) => PrefsPathIn(app.Root);

    /// <summary>The store of a session whose root folder is <paramref name="root"/>, known before the app starts.</summary>
    public static string PrefsPathIn(string root) => Path.Combine(root, "data", DataDirectory.FolderName, PreferencesFile.FileName);

    public static StoredProfile Read(AppSession app)
    {
        PreferencesFile prefs = PreferencesFile.Read(PrefsPath(app));
        Assert.Equal(ModelVersion, prefs.Ints.GetValueOrDefault("model_version"));
        using JsonDocument user = JsonDocument.Parse(prefs.Strings["user"]);
        JsonElement root = user.RootElement;
        return new StoredProfile(
            root.GetProperty("name").GetString(),
            root.GetProperty("level").GetInt32(),
            root.GetProperty("exp").GetInt32(),
            root.GetProperty("cups").GetInt32(),
            root.GetProperty("gold").GetInt32(),
            prefs.Ints.GetValueOrDefault("match_count"));
    }

    /// <summary>
    /// Stores a returning player with the starting deck, one match already played (so the next is no
    /// tutorial) and the terms accepted. The session picks its data directory as it starts the app, so this
    /// can only run after the start; it is in time because the app reads its store once, after it has opened
    /// its window, hundreds of milliseconds later. A late write would show as the terms dialog instead of
    /// the lobby, never as a silent pass.
    /// </summary>
    /// <param name="strings">More string entries for the store, such as a test-only setting.</param>
    public static void WriteReturningPlayer(AppSession app, string name, int cups, int unitLevel = 1, IReadOnlyDictionary<string, string>? strings = null) =>
        WriteReturningPlayerAt(PrefsPath(app), name, cups, unitLevel, strings);

    /// <summary>As <see cref="WriteReturningPlayer"/>, into the store file at <paramref name="prefsPath"/> (before a start).</summary>
    public static void WriteReturningPlayerAt(string prefsPath, string name, int cups, int unitLevel = 1, IReadOnlyDictionary<string, string>? strings = null, int archerCards = 0, int gold = 50)
    {
        string[] deck = ["archer", "bombardier", "fire", "ice", "priest"];
        var units = new JsonArray();
        foreach (string key in deck)
        {
            units.Add(new JsonObject { ["key"] = key, ["level"] = unitLevel, ["cardCount"] = key == "archer" ? archerCards : 0 });
        }

        var user = new JsonObject
        {
            ["name"] = name,
            ["gold"] = gold,
            ["diamond"] = 0,
            ["level"] = 1,
            ["exp"] = 0,
            ["cups"] = cups,
            ["deck"] = new JsonArray(Array.ConvertAll(deck, key => (JsonNode?)JsonValue.Create(key))),
            ["units"] = units,
        };

        var prefs = new PreferencesFile();
        prefs.Ints["model_version"] = ModelVersion;
        prefs.Ints["policies"] = 1;
        prefs.Ints["match_count"] = 1;
        prefs.Strings["user"] = user.ToJsonString();
        if (strings != null)
        {
            foreach (var (key, value) in strings)
            {
                prefs.Strings[key] = value;
            }
        }

        prefs.Write(prefsPath);
    }
}
