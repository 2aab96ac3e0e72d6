using System.Text;
using System.Text.Json;

namespace MergeDuel.Engine;

/// <summary>
/// Reads the entries of a stored preference file, "{"ints":{...},"strings":{...}}", and keeps reading past what is
/// damaged: a value of the wrong kind is skipped and the reading goes on; after a break in the text itself (a
/// truncation, a stray byte) the rest is read line by line, as the store writes one entry per line.
/// </summary>
internal static class PreferenceFileReader
{
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    /// <summary>Every entry that could be read, in file order; <paramref name="problem"/> says what could not.</summary>
    public static List<PreferenceEntry> Read(ReadOnlySpan<byte> bytes, out string? problem)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        var entries = new List<PreferenceEntry>();
        problem = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        long brokenAt = -1;
        try
        {
            ReadDocument(ref reader, entries, ref problem);
        }
        catch (JsonException e)
        {
            problem ??= e.Message;
            brokenAt = reader.BytesConsumed;
        }

        if (brokenAt >= 0) SalvageLines(bytes, (int)brokenAt, entries);
        return entries;
    }

    private static void ReadDocument(ref Utf8JsonReader reader, List<PreferenceEntry> entries, ref string? problem)
    {
        if (!reader.Read()) throw new JsonException("the file is empty");
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the top level is not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string section = reader.GetString() ?? "";
            if (!reader.Read()) throw new JsonException("the file ends inside \"" + section + "\"");
            bool known = section is IntsSection or StringsSection;
            if (!known)
            {
                // Members the store does not know are left alone, as a newer version may have written them.
                reader.Skip();
                continue;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem ??= $"\"{section}\" is not an object";
                reader.Skip();
                continue;
            }

            ReadSection(ref reader, section == IntsSection, entries, ref problem);
        }

        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the file ends too early");
        if (reader.Read()) throw new JsonException("text follows the top-level object");
    }

    private static void ReadSection(ref Utf8JsonReader reader, bool ints, List<PreferenceEntry> entries, ref string? problem)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = TryGetString(ref reader);
            if (!reader.Read()) throw new JsonException("the file ends after a key");
            if (key == null)
            {
                problem ??= "a key is not valid text";
                reader.Skip();
                continue;
            }

            if (ints && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
            {
                entries.Add(PreferenceEntry.OfInt(key, number));
                continue;
            }

            string? text = !ints && reader.TokenType == JsonTokenType.String ? TryGetString(ref reader) : null;
            if (text != null)
            {
                entries.Add(PreferenceEntry.OfString(key, text));
                continue;
            }

            problem ??= ints ? $"\"{key}\" is not an integer" : $"\"{key}\" is not a string";
            reader.Skip();
        }

        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the file ends inside a section");
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Malformed UTF-8 inside the text.
            return null;
        }
    }

    /// <summary>Reads the lines after the break as single entries, keeping track of the section they stand in.</summary>
    private static void SalvageLines(ReadOnlySpan<byte> bytes, int brokenAt, List<PreferenceEntry> entries)
    {
        int start = bytes[..Math.Min(brokenAt, bytes.Length)].LastIndexOf((byte)'\n') + 1;
        bool? ints = SectionBefore(bytes[..start]);

        // The broken line itself goes too: what it held before the break was read already.
        int lineEnd = bytes[start..].IndexOf((byte)'\n');
        if (lineEnd < 0) return;
        int at = start + lineEnd + 1;
        while (at < bytes.Length)
        {
            int length = bytes[at..].IndexOf((byte)'\n');
            if (length < 0) length = bytes.Length - at;
            ReadLine(bytes.Slice(at, length), ref ints, entries);
            at += length + 1;
        }
    }

    private static bool? SectionBefore(ReadOnlySpan<byte> text)
    {
        int ints = text.LastIndexOf("\"ints\""u8);
        int strings = text.LastIndexOf("\"strings\""u8);
        if (ints < 0 && strings < 0) return null;
        return ints > strings;
    }

    private static void ReadLine(ReadOnlySpan<byte> line, ref bool? ints, List<PreferenceEntry> entries)
    {
        line = line.Trim(" \t\r"u8);
        if (line.EndsWith(","u8)) line = line[..^1];
        if (line.IsEmpty || line[0] != (byte)'"') return;
        if (line.EndsWith("{"u8))
        {
            if (line.StartsWith("\"ints\""u8)) ints = true;
            else if (line.StartsWith("\"strings\""u8)) ints = false;
            return;
        }

        byte[] wrapped = new byte[line.Length + 2];
        wrapped[0] = (byte)'{';
        line.CopyTo(wrapped.AsSpan(1));
        wrapped[^1] = (byte)'}';
        try
        {
            using JsonDocument entry = JsonDocument.Parse(wrapped);
            foreach (JsonProperty property in entry.RootElement.EnumerateObject())
            {
                JsonElement value = property.Value;
                if (value.ValueKind == JsonValueKind.Number && ints != false && value.TryGetInt32(out int number))
                    entries.Add(PreferenceEntry.OfInt(property.Name, number));
                else if (value.ValueKind == JsonValueKind.String && ints != true)
                    entries.Add(PreferenceEntry.OfString(property.Name, value.GetString() ?? ""));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            // This line is as damaged as the one that broke the reading; the next may not be.
        }
    }
}
