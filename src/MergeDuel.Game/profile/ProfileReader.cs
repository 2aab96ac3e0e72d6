using System.Text.Json;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Reads a stored profile member by member, so one member of the wrong kind costs that member and not the whole
/// profile. A member the text lacks keeps a new record's default; a member the record does not have is ignored.
/// Numbers outside the integer range are held to its ends and fractions cut toward zero; the repair that follows
/// brings them into the game's bounds.
/// </summary>
public static class ProfileReader
{
    // Deep enough for anything a person or a tool writes by accident; a deeper text yields no profile.
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 1024 };

    /// <summary>
    /// The profile in <paramref name="json"/>, or null when the text is no JSON object. <paramref name="lossy"/>
    /// is true when something in the text could not be taken as it stood.
    /// </summary>
    public static UserModel? Read(string json, out bool lossy)
    {
        lossy = false;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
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
                        user.name = TryGetString(value);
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
                }
            }

            return user;
        }
    }

    /// <summary>The text of a string element, or null for any other kind or for an escaped half of a surrogate pair.</summary>
    private static string? TryGetString(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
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
        double number = value.GetDouble();
        if (double.IsNaN(number)) return fallback;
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
            string? key = TryGetString(entry);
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
            string? key = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("key", out JsonElement keyElement) ? TryGetString(keyElement) : null;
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
