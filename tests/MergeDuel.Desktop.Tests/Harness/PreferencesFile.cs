using System.Text.Json;
using System.Text.Json.Nodes;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// The app's preference store as it lies on disk: one JSON object with an "ints" and a "strings" object.
/// Tests read it after a run and write one before a run, to start the app with a stored profile.
/// </summary>
public sealed class PreferencesFile
{
    public const string FileName = "prefs.json";

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public static PreferencesFile Read(string path)
    {
        var file = new PreferencesFile();
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
        if (document.RootElement.TryGetProperty("ints", out JsonElement ints))
        {
            foreach (JsonProperty entry in ints.EnumerateObject())
            {
                file.Ints[entry.Name] = entry.Value.GetInt32();
            }
        }

        if (document.RootElement.TryGetProperty("strings", out JsonElement strings))
        {
            foreach (JsonProperty entry in strings.EnumerateObject())
            {
                file.Strings[entry.Name] = entry.Value.GetString() ?? "";
            }
        }

        return file;
    }

    /// <summary>Writes the store, making its directory first, readable by the owner only as the app keeps it.</summary>
    public void Write(string path)
    {
        string directory = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(directory);
        File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var ints = new JsonObject();
        foreach (var (key, value) in Ints)
        {
            ints[key] = value;
        }

        var strings = new JsonObject();
        foreach (var (key, value) in Strings)
        {
            strings[key] = value;
        }

        var root = new JsonObject { ["ints"] = ints, ["strings"] = strings };
        File.WriteAllText(path, root.ToJsonString());
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
