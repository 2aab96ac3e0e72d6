using System.Text;
using System.Text.Json;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Reads a stored profile member by member, so one member that cannot be read (the wrong kind, a bare NaN or
/// Infinity) costs that member and not the whole profile. A member the text lacks keeps a new record's default;
/// a member the record does not have is handed back as written, so it can be stored again unchanged. Numbers
/// outside the integer range are held to its ends and fractions cut toward zero; the repair that follows brings
/// them into the game's bounds.
/// </summary>
public static class ProfileReader
{
    // Deep enough for anything a person or a tool writes by accident; a deeper text yields no profile.
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 1024 };

    private static readonly JsonDocumentOptions Lenient = new()
    {
        MaxDepth = 1024,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The profile in <paramref name="json"/>, or null when the text is no JSON object. <paramref name="lossy"/>
    /// is true when something in the text could not be taken as it stood.
    /// </summary>
    public static UserModel? Read(string json, out bool lossy) => Read(json, out lossy, null);

    /// <summary>As <see cref="Read(string, out bool)"/>; members the record lacks go to <paramref name="unknown"/> as raw JSON.</summary>
    public static UserModel? Read(string json, out bool lossy, List<KeyValuePair<string, string>>? unknown)
    {
        lossy = false;
        JsonDocument? document = TryParse(json, Options);
        if (document == null)
        {
            // Bare words JSON has no place for (NaN, Infinity, undefined) cost only the member that holds them.
            document = TryParse(JsonWords.NullUnknownWords(json), Lenient);
            if (document == null) return null;
            lossy = true;
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var user = new UserModel();
            foreach (JsonProperty member in root.EnumerateObject())
            {
                JsonElement value = member.Value;
                switch (member.Name)
                {
                    case "name":
                        user.name = ReadString(value, ref lossy);
                        lossy |= user.name == null && value.ValueKind != JsonValueKind.Null;
                        break;
                    case "gold":
                        user.gold = ReadInt(value, user.gold, ref lossy);
                        break;
                    case "diamond":
                        user.diamond = ReadInt(value, user.diamond, ref lossy);
                        break;
                    case "level":
                        user.level = ReadInt(value, user.level, ref lossy);
                        break;
                    case "exp":
                        user.exp = ReadInt(value, user.exp, ref lossy);
                        break;
                    case "cups":
                        user.cups = ReadInt(value, user.cups, ref lossy);
                        break;
                    case "deck":
                        ReadDeck(value, user.deck, ref lossy);
                        break;
                    case "units":
                        ReadUnits(value, user.units, ref lossy);
                        break;
                    default:
                        unknown?.Add(new KeyValuePair<string, string>(member.Name, value.GetRawText()));
                        break;
                }
            }

            return user;
        }
    }

    private static JsonDocument? TryParse(string json, JsonDocumentOptions options)
    {
        try
        {
            return JsonDocument.Parse(json, options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The text of a string element (a lone half of a surrogate pair read as U+FFFD), or null for any other kind.</summary>
    private static string? ReadString(JsonElement value, ref bool lossy)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            lossy = true;
            return JsonWords.UnescapeWithReplacement(value.GetRawText());
        }
    }

    private static int ReadInt(JsonElement value, int fallback, ref bool lossy)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            lossy = true;
            return fallback;
        }

        if (value.TryGetInt32(out int exact)) return exact;
        lossy = true;
        if (!value.TryGetDouble(out double number) || double.IsNaN(number)) return fallback;
        return (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
    }

    private static void ReadDeck(JsonElement value, List<string> deck, ref bool lossy)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            lossy |= value.ValueKind != JsonValueKind.Null;
            return;
        }

        foreach (JsonElement entry in value.EnumerateArray())
        {
            string? key = entry.ValueKind == JsonValueKind.String ? ReadString(entry, ref lossy) : null;
            if (key != null) deck.Add(key);
            else lossy = true;
        }
    }

    private static void ReadUnits(JsonElement value, List<UnitModel> units, ref bool lossy)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            lossy |= value.ValueKind != JsonValueKind.Null;
            return;
        }

        foreach (JsonElement entry in value.EnumerateArray())
        {
            string? key = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("key", out JsonElement keyElement) ? ReadString(keyElement, ref lossy) : null;
            if (key == null)
            {
                lossy = true;
                continue;
            }

            var unit = new UnitModel { key = key };
            foreach (JsonProperty member in entry.EnumerateObject())
            {
                if (member.Name == "level") unit.level = ReadInt(member.Value, unit.level, ref lossy);
                else if (member.Name == "cardCount") unit.cardCount = ReadInt(member.Value, unit.cardCount, ref lossy);
            }

            units.Add(unit);
        }
    }
}
