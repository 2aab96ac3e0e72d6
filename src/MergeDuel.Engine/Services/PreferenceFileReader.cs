using System.Text;
using System.Text.Json;

namespace MergeDuel.Engine;

/// <summary>
/// Reads the entries of a stored preference file, "{"ints":{...},"strings":{...}}", and keeps reading past what is
/// damaged. A value whose kind does not match its section is kept by its kind (nothing the player had is dropped
/// for standing in the wrong place). Members of the top level the store does not know are returned as written, so
/// a newer version's sections survive an older one's save. After a break in the text itself (a truncation, a stray
/// byte, a missing comma) everything from the broken line on is read line by line, as the store writes one entry a
/// line; where the section header is lost, an entry's section is decided by its value.
/// </summary>
internal static class PreferenceFileReader
{
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    /// <summary>Every entry that could be read, in file order; <paramref name="problem"/> says what could not.</summary>
    public static List<PreferenceEntry> Read(ReadOnlySpan<byte> bytes, out string? problem) => Read(bytes, null, out problem);

    /// <summary>As <see cref="Read(ReadOnlySpan{byte}, out string?)"/>; unknown top-level members go to <paramref name="unknown"/>.</summary>
    public static List<PreferenceEntry> Read(ReadOnlySpan<byte> bytes, List<KeyValuePair<string, byte[]>>? unknown, out string? problem)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        var entries = new List<PreferenceEntry>();
        var sections = new List<KeyValuePair<string, byte[]>>();
        problem = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        long brokenAt = -1;
        try
        {
            ReadDocument(ref reader, bytes, entries, sections, ref problem);
        }
        catch (JsonException e)
        {
            problem ??= e.Message;
            brokenAt = reader.BytesConsumed;
        }

        if (brokenAt >= 0)
        {
            SalvageLines(bytes, (int)brokenAt, entries);
        }
        else
        {
            TakeMisspeltSections(sections, entries, ref problem);
        }

        unknown?.AddRange(sections);
        return entries;
    }

    private static void ReadDocument(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes, List<PreferenceEntry> entries,
        List<KeyValuePair<string, byte[]>> sections, ref string? problem)
    {
        if (!reader.Read()) throw new JsonException("the file is empty");
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the top level is not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string section = TryGetString(ref reader) ?? throw new JsonException("a section name is not valid text");
            if (!reader.Read()) throw new JsonException("the file ends inside \"" + section + "\"");
            if (section is not (IntsSection or StringsSection))
            {
                // Left as written, since a newer version may have written it.
                long start = reader.TokenStartIndex;
                reader.Skip();
                sections.Add(new KeyValuePair<string, byte[]>(section, bytes[(int)start..(int)reader.BytesConsumed].ToArray()));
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

            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int number))
            {
                entries.Add(PreferenceEntry.OfInt(key, number));
                if (!ints) problem ??= $"\"{key}\" is a number among the strings";
                continue;
            }

            string? text = reader.TokenType == JsonTokenType.String ? TryGetString(ref reader) : null;
            if (text != null)
            {
                entries.Add(PreferenceEntry.OfString(key, text));
                if (ints) problem ??= $"\"{key}\" is a string among the integers";
                continue;
            }

            problem ??= ints ? $"\"{key}\" is not an integer" : $"\"{key}\" is not a string";
            reader.Skip();
        }

        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the file ends inside a section");
    }

    /// <summary>
    /// A damaged byte can turn "strings" into a name the store does not know while the text stays valid JSON: when a
    /// known section is missing and an unknown one is spelt within two letters of it, its entries are taken.
    /// </summary>
    private static void TakeMisspeltSections(List<KeyValuePair<string, byte[]>> sections, List<PreferenceEntry> entries, ref string? problem)
    {
        bool hasInts = false, hasStrings = false;
        foreach (PreferenceEntry entry in entries)
        {
            hasInts |= entry.IsInt;
            hasStrings |= !entry.IsInt;
        }

        for (int i = 0; i < sections.Count && !(hasInts && hasStrings); i++)
        {
            string name = sections[i].Key;
            bool asInts = !hasInts && Distance(name, IntsSection) <= 2 && name.Length > 2;
            bool asStrings = !hasStrings && Distance(name, StringsSection) <= 2;
            if (!asInts && !asStrings) continue;
            string? sectionProblem = null;
            var reader = new Utf8JsonReader(sections[i].Value);
            try
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) continue;
                var taken = new List<PreferenceEntry>();
                ReadSection(ref reader, asInts, taken, ref sectionProblem);
                entries.AddRange(taken);
            }
            catch (JsonException)
            {
                continue;
            }

            problem ??= $"the section \"{name}\" was read as \"{(asInts ? IntsSection : StringsSection)}\"";
            hasInts |= asInts;
            hasStrings |= asStrings;
            sections.RemoveAt(i--);
        }
    }

    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int change = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + change);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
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

    /// <summary>Where the salvage stands: in a known section, in one whose header is lost, or in an unknown one.</summary>
    private enum Place
    {
        Ints,
        Strings,
        ByValue,
        Unknown,
    }

    /// <summary>
    /// Reads the broken line and those after it as single entries. What the reader took before the break stays; a
    /// key it already has is not read again, so the broken line's own entry is not counted twice.
    /// </summary>
    private static void SalvageLines(ReadOnlySpan<byte> bytes, int brokenAt, List<PreferenceEntry> entries)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (PreferenceEntry entry in entries) known.Add(entry.Key);

        // The break may be reported at the end of the line before the damage (a missing comma), so start there.
        int before = Math.Clamp(brokenAt, 0, bytes.Length);
        int start = bytes[..before].LastIndexOf((byte)'\n') + 1;
        Place place = SectionBefore(bytes[..start]);
        int unknownDepth = 0;
        int at = start;
        while (at < bytes.Length)
        {
            int length = bytes[at..].IndexOf((byte)'\n');
            if (length < 0) length = bytes.Length - at;
            ReadLine(bytes.Slice(at, length), ref place, ref unknownDepth, known, entries);
            at += length + 1;
        }
    }

    private static Place SectionBefore(ReadOnlySpan<byte> text)
    {
        int ints = text.LastIndexOf("\"ints\""u8);
        int strings = text.LastIndexOf("\"strings\""u8);
        if (ints < 0 && strings < 0) return Place.ByValue;
        return ints > strings ? Place.Ints : Place.Strings;
    }

    private static void ReadLine(ReadOnlySpan<byte> line, ref Place place, ref int unknownDepth, HashSet<string> known, List<PreferenceEntry> entries)
    {
        line = line.Trim(" \t\r"u8);
        if (place == Place.Unknown)
        {
            // An unknown section's lines are its own; the store keeps its entries only where it can tell them.
            if (line.EndsWith("{"u8) || line.EndsWith("["u8)) unknownDepth++;
            if (line.StartsWith("}"u8) || line.StartsWith("]"u8))
            {
                unknownDepth--;
                if (unknownDepth <= 0) place = Place.ByValue;
            }

            return;
        }

        if (line.EndsWith(","u8)) line = line[..^1];
        if (line.IsEmpty || line[0] != (byte)'"') return;
        if (line.EndsWith("{"u8))
        {
            if (line.StartsWith("\"ints\""u8)) place = Place.Ints;
            else if (line.StartsWith("\"strings\""u8)) place = Place.Strings;
            else if (LooksLikeDamagedHeader(line)) place = Place.ByValue;
            else
            {
                place = Place.Unknown;
                unknownDepth = 1;
            }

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
                if (!known.Add(property.Name)) continue;
                JsonElement value = property.Value;
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
                    entries.Add(PreferenceEntry.OfInt(property.Name, number));
                else if (value.ValueKind == JsonValueKind.String)
                    entries.Add(PreferenceEntry.OfString(property.Name, value.GetString() ?? ""));
                else
                    known.Remove(property.Name);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            // This line is as damaged as the one that broke the reading; the next may not be.
        }
    }

    /// <summary>A header line that is no longer valid text, or spelt within two letters of a known section.</summary>
    private static bool LooksLikeDamagedHeader(ReadOnlySpan<byte> line)
    {
        int close = line[1..].IndexOf((byte)'"');
        if (close < 0) return true;
        string name;
        try
        {
            name = new UTF8Encoding(false, true).GetString(line.Slice(1, close));
        }
        catch (DecoderFallbackException)
        {
            return true;
        }

        foreach (char c in name)
            if (char.IsControl(c)) return true;
        return Distance(name, IntsSection) <= 2 || Distance(name, StringsSection) <= 2;
    }
}
