using System.Globalization;
using System.Text.Json;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Report;

/// <summary>
/// The last finished matches, newest first, stored under "match_history" as a compact JSON array. Each entry is
/// read on its own: one that cannot be read is dropped and the rest kept, and the stored text is kept aside
/// before a repaired list replaces it. The list is written into the store at once and reaches the disk with the
/// profile's next save.
/// </summary>
public static class MatchHistory
{
    public const string HistoryKey = "match_history";
    public const int Capacity = 50;

    // Longer texts cannot come from this game; they are not parsed at all.
    private const int MaxTextLength = 1 << 20;
    private const int MaxNameLength = 64;
    private const int MaxDamageRows = 32;


    /// <summary>The stored matches, newest first, at most <see cref="Capacity"/>.</summary>
    public static List<MatchHistoryEntry> Read()
    {
        var entries = new List<MatchHistoryEntry>();
        if (!PlayerPrefs.HasKey(HistoryKey)) return entries;

        string text = PlayerPrefs.GetString(HistoryKey, "");
        if (!Parse(text, entries))
        {
            KeptAside.Keep(HistoryKey, text);
            PlayerPrefs.SetString(HistoryKey, Write(entries));
        }

        return entries;
    }

    /// <summary>Puts <paramref name="entry"/> first and drops the oldest beyond <see cref="Capacity"/>.</summary>
    public static void Add(MatchHistoryEntry entry)
    {
        List<MatchHistoryEntry> entries = Read();
        entries.Insert(0, entry);
        if (entries.Count > Capacity) entries.RemoveRange(Capacity, entries.Count - Capacity);
        PlayerPrefs.SetString(HistoryKey, Write(entries));
    }

    /// <summary>Reads what can be read of <paramref name="text"/> into <paramref name="entries"/>; false when anything was lost.</summary>
    public static bool Parse(string text, List<MatchHistoryEntry> entries)
    {
        if (text.Length > MaxTextLength) return false;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array) return false;
            bool whole = true;
            foreach (JsonElement item in document.RootElement.EnumerateArray())
            {
                if (entries.Count == Capacity)
                {
                    whole = false;
                    break;
                }

                MatchHistoryEntry? entry = ReadEntry(item);
                if (entry == null) whole = false;
                else entries.Add(entry);
            }

            return whole;
        }
    }

    public static string Write(IReadOnlyList<MatchHistoryEntry> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (MatchHistoryEntry entry in entries) WriteEntry(json, entry);
            json.WriteEndArray();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteEntry(Utf8JsonWriter json, MatchHistoryEntry entry)
    {
        json.WriteStartObject();
        json.WriteString("date", entry.date.ToString("o", CultureInfo.InvariantCulture));
        json.WriteString("opponent", entry.opponent);
        json.WriteNumber("level", entry.opponentLevel);
        json.WriteBoolean("win", entry.win);
        json.WriteNumber("seconds", entry.seconds);
        json.WriteNumber("cups", entry.cups);
        json.WriteString("top", entry.topUnit);
        json.WriteNumber("kills", entry.kills);
        json.WriteNumber("rank", entry.highestRank);
        json.WriteNumber("mana", entry.manaEarned);
        json.WriteStartObject("damage");
        foreach ((string kind, long damage) in entry.damage) json.WriteNumber(kind, damage);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    // An entry needs its date and verdict; the other members fall back to empty when missing or of the wrong kind.
    private static MatchHistoryEntry? ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        if (!item.TryGetProperty("date", out JsonElement date) || date.ValueKind != JsonValueKind.String) return null;
        if (!DateTime.TryParse(date.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime when)) return null;
        if (!item.TryGetProperty("win", out JsonElement win) || (win.ValueKind != JsonValueKind.True && win.ValueKind != JsonValueKind.False)) return null;

        var entry = new MatchHistoryEntry
        {
            date = DateTime.SpecifyKind(when, DateTimeKind.Utc),
            win = win.GetBoolean(),
            opponent = Clip(String(item, "opponent")),
            opponentLevel = (int)Math.Clamp(Number(item, "level"), 0, 1000),
            seconds = (int)Math.Clamp(Number(item, "seconds"), 0, 24 * 3600),
            cups = (int)Math.Clamp(Number(item, "cups"), 0, 1_000_000),
            topUnit = Clip(String(item, "top")),
            kills = (int)Math.Clamp(Number(item, "kills"), 0, int.MaxValue),
            highestRank = (int)Math.Clamp(Number(item, "rank"), 0, 1000),
            manaEarned = Math.Max(0, Number(item, "mana")),
        };

        if (item.TryGetProperty("damage", out JsonElement damage) && damage.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty row in damage.EnumerateObject())
            {
                if (entry.damage.Count == MaxDamageRows) break;
                if (row.Value.ValueKind == JsonValueKind.Number && row.Value.TryGetInt64(out long dealt) && dealt > 0)
                {
                    entry.damage.Add((Clip(row.Name), dealt));
                }
            }

            entry.SortDamage();
        }

        return entry;
    }

    private static string String(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    private static long Number(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long number) ? number : 0;

    private static string Clip(string text) => text.Length <= MaxNameLength ? text : text[..MaxNameLength];
}
