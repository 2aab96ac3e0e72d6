using System.Globalization;

namespace MergeDuel.Engine;

/// <summary>
/// User-perceived characters (extended grapheme clusters): an emoji with its modifiers, a letter with its
/// combining marks. The caret steps over one whole, Backspace erases one whole.
/// </summary>
public static class Graphemes
{
    /// <summary>The boundary after the cluster that starts at <paramref name="index"/> (length if at the end).</summary>
    public static int Next(string s, int index)
    {
        if (index >= s.Length) return s.Length;
        return index + StringInfo.GetNextTextElementLength(s, index);
    }

    /// <summary>The boundary before <paramref name="index"/> (0 if at the start).</summary>
    public static int Previous(string s, int index)
    {
        int at = 0;
        while (true)
        {
            int next = Next(s, at);
            if (next >= index || next == at) return at;
            at = next;
        }
    }

    /// <summary>The nearest boundary at or before <paramref name="index"/>.</summary>
    public static int Floor(string s, int index)
    {
        if (index <= 0) return 0;
        if (index >= s.Length) return s.Length;
        int at = 0;
        while (true)
        {
            int next = Next(s, at);
            if (next > index || next == at) return at;
            at = next;
        }
    }

    public static int Count(string s)
    {
        int count = 0;
        for (int at = 0; at < s.Length; at = Next(s, at)) count++;
        return count;
    }

    /// <summary>The start of the word before <paramref name="index"/>: spaces first, then the word itself.</summary>
    public static int PreviousWord(string s, int index)
    {
        int at = index;
        while (at > 0 && char.IsWhiteSpace(s[at - 1])) at = Previous(s, at);
        while (at > 0 && !char.IsWhiteSpace(s[at - 1])) at = Previous(s, at);
        return at;
    }

    /// <summary>The end of the word after <paramref name="index"/>, and the spaces that follow it.</summary>
    public static int NextWord(string s, int index)
    {
        int at = index;
        while (at < s.Length && !char.IsWhiteSpace(s[at])) at = Next(s, at);
        while (at < s.Length && char.IsWhiteSpace(s[at])) at = Next(s, at);
        return at;
    }

    /// <summary>
    /// Marks that change the direction text reads in (embeddings, overrides, isolates and the bare direction
    /// marks). A name holding one could show as something else than it is.
    /// </summary>
    public static bool IsBidiControl(char c) =>
        c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
