using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The stored form of the profile: compact JSON with the record's field names in declaration order.
/// Reading fills members by name; missing members keep a new record's defaults, unknown ones are ignored.
/// </summary>
public static class ProfileJson
{
    /// <summary>Replaced profile texts are kept under this prefix plus a UTC time stamp.</summary>
    public const string CorruptKeyPrefix = "user.corrupt-";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,

        // Everything outside ASCII is escaped, so any name (stray surrogates included) stays plain valid JSON.
        Encoder = JavaScriptEncoder.Default,
    };

    public static string Write(UserModel user) => JsonSerializer.Serialize(user, Options);

    /// <summary>The profile's JSON followed by <paramref name="unknown"/> members, each as it was read.</summary>
    public static string Write(UserModel user, IReadOnlyList<KeyValuePair<string, string>>? unknown)
    {
        string json = Write(user);
        if (unknown == null || unknown.Count == 0) return json;
        var text = new System.Text.StringBuilder(json, 0, json.Length - 1, json.Length + 64);
        foreach (KeyValuePair<string, string> member in unknown)
        {
            if (IsKnownMember(member.Key)) continue;
            text.Append(',').Append(JsonSerializer.Serialize(member.Key, Options)).Append(':').Append(member.Value);
        }

        return text.Append('}').ToString();
    }

    private static bool IsKnownMember(string name) => name is "name" or "gold" or "diamond" or "level" or "exp" or "cups" or "deck" or "units";

    /// <summary>The profile in <paramref name="json"/>, or null when the text yields none; read as the game reads it.</summary>
    public static UserModel? Read(string json) => ProfileReader.Read(json, out _);

    /// <summary>
    /// Keeps a profile text that is about to be replaced under a fresh time-stamped key, so a broken or
    /// outdated profile can still be recovered by hand. Empty texts hold nothing worth keeping.
    /// </summary>
    public static void KeepAside(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string key = CorruptKeyPrefix + stamp;
        for (int n = 1; PlayerPrefs.HasKey(key); n++) key = CorruptKeyPrefix + stamp + "-" + n;
        PlayerPrefs.SetString(key, text);
        Debug.LogWarning("The stored profile was replaced; its text is kept under " + key);
    }
}
