using System.Text;

namespace MergeDuel.Game.Profile;

/// <summary>Small repairs of stored JSON text that a strict reader refuses, so a reader can still take the rest.</summary>
public static class JsonWords
{
    /// <summary>
    /// The text with every bare word outside strings that JSON does not know (NaN, Infinity, -Infinity,
    /// undefined) replaced by null, so the one member that holds it reads as missing.
    /// </summary>
    public static string NullUnknownWords(string json)
    {
        var result = new StringBuilder(json.Length);
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (inString)
            {
                result.Append(c);
                if (c == '\\' && i + 1 < json.Length) result.Append(json[++i]);
                else if (c == '"') inString = false;
                continue;
            }

            if (c == '"')
            {
                inString = true;
                result.Append(c);
                continue;
            }

            bool signedWord = (c is '-' or '+') && i + 1 < json.Length && char.IsAsciiLetter(json[i + 1]);
            if (!char.IsAsciiLetter(c) && !signedWord)
            {
                result.Append(c);
                continue;
            }

            int end = i + 1;
            while (end < json.Length && (char.IsAsciiLetterOrDigit(json[end]) || json[end] == '_')) end++;
            ReadOnlySpan<char> word = json.AsSpan(i, end - i);
            result.Append(word is "true" or "false" or "null" ? word : "null");
            i = end - 1;
        }

        return result.ToString();
    }

    /// <summary>
    /// The value of a JSON string literal (quotes included) with its escapes undone, where a lone half of a
    /// surrogate pair, which .NET refuses to hand out, becomes U+FFFD and every other character stays.
    /// </summary>
    public static string UnescapeWithReplacement(string literal)
    {
        var text = new StringBuilder(literal.Length);
        int end = literal.Length > 1 && literal[^1] == '"' ? literal.Length - 1 : literal.Length;
        for (int i = literal.Length > 0 && literal[0] == '"' ? 1 : 0; i < end; i++)
        {
            char c = literal[i];
            if (c != '\\' || i + 1 >= end)
            {
                text.Append(c);
                continue;
            }

            char escape = literal[++i];
            switch (escape)
            {
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u' when i + 4 < end && ushort.TryParse(literal.AsSpan(i + 1, 4), System.Globalization.NumberStyles.HexNumber, null, out ushort code):
                    text.Append((char)code);
                    i += 4;
                    break;
                default: text.Append(escape); break;
            }
        }

        return ReplaceLoneSurrogates(text);
    }

    private static string ReplaceLoneSurrogates(StringBuilder text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            if (char.IsSurrogate(c)) text[i] = '\uFFFD';
        }

        return text.ToString();
    }
}
