using System.Text.Json;
using System.Text.Json.Serialization;
using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Units;

/// <summary>
/// Turns the texts of "Configs/unit" and "Configs/" + key into records. Data errors are logged once and the
/// caller gets null; nothing is thrown.
/// </summary>
public static class UnitConfigLoader
{
    public const string ConfigResourcePath = "Configs/unit";

    public const string JsonConvertFail = DataMessages.JsonConvertFail;

    public const string MissingUnitKey = "Missing unit config key ";

    // Records are read by field name; enums may be written by name ("Debuff") or by number (1).
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The resource path of the record of one unit kind.</summary>
    public static string ResourcePath(string key) => "Configs/" + key;

    /// <summary>The packaged game configuration; an empty one, with an error line, when it is missing or unreadable.</summary>
    public static Config LoadConfig(Action<string> logError)
    {
        TextAsset? text = Resources.Load<TextAsset>(ConfigResourcePath);
        if (text == null)
        {
            logError("Missing resource " + ConfigResourcePath);
            return new Config();
        }

        return ParseConfig(text.text, logError) ?? new Config();
    }

    /// <summary>Parses the game configuration; null (with one error line) when the text yields none.</summary>
    public static Config? ParseConfig(string json, Action<string> logError) => Deserialize<Config>(json, logError);

    /// <summary>
    /// Parses the record of the unit kind named by key into that kind's record class. Null, with one error line,
    /// for a key no kind of the catalogue answers to or a text that yields no record.
    /// </summary>
    public static IUnitConfig? Parse(string key, string json, Action<string> logError) => Parse(UnitCatalog.Default, key, json, logError);

    /// <summary>As <see cref="Parse(string, string, Action{string})"/>, with the kinds of the given catalogue.</summary>
    public static IUnitConfig? Parse(UnitCatalog catalog, string key, string json, Action<string> logError)
    {
        UnitKind? kind = catalog.Find(key);
        return kind == null ? UnknownKey(key, logError) : kind.ParseRecord(json, logError);
    }

    private static IUnitConfig? UnknownKey(string key, Action<string> logError)
    {
        logError(MissingUnitKey + key);
        return null;
    }

    /// <summary>A record of one class read from its text; null, with one error line, for a text that yields none.</summary>
    public static T? Deserialize<T>(string json, Action<string> logError)
        where T : class
    {
        T? result;
        try
        {
            result = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException)
        {
            result = null;
        }

        // A malformed text and a literal null are the same data error to the caller.
        if (result == null)
        {
            logError(JsonConvertFail);
        }

        return result;
    }
}
