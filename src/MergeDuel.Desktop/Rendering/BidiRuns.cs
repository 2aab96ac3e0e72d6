using System.Globalization;

namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Resolves the embedding level of each character of one line and orders level runs for display, after the
/// Unicode bidirectional algorithm's implicit rules: strong letters set the direction, numbers after
/// right-to-left letters stay left to right inside them, neutrals take the direction of the letters on both
/// sides or else the line's, and runs are reversed from the highest level down (rule L2). Explicit embedding
/// controls are rare in names and labels and are treated as neutrals. Reuses its arrays.
/// </summary>
public sealed class BidiRuns
{
    private byte[] _classes = new byte[64];
    private byte[] _levels = new byte[64];

    private const byte L = 0, R = 1, EN = 2, AN = 3, N = 4;

    /// <summary>The line's base level: 1 when its first strong letter is right to left, else 0.</summary>
    public int BaseLevel { get; private set; }

    /// <summary>The resolved level of each character of the last line.</summary>
    public ReadOnlySpan<byte> Levels => _levels;

    /// <summary>Resolves the levels of <paramref name="text"/>; returns whether any character is right to left.</summary>
    public bool Resolve(ReadOnlySpan<char> text)
    {
        int n = text.Length;
        if (_classes.Length < n)
        {
            _classes = new byte[Math.Max(n, _classes.Length * 2)];
            _levels = new byte[_classes.Length];
        }

        bool anyRtl = false;
        BaseLevel = 0;
        bool baseFound = false;
        byte previous = N;
        for (int i = 0; i < n; i++)
        {
            byte c = Classify(text, i, previous);
            _classes[i] = c;
            previous = c;
            if (c == R || c == AN) anyRtl = true;
            if (!baseFound && (c == L || c == R))
            {
                BaseLevel = c == R ? 1 : 0;
                baseFound = true;
            }
        }

        Array.Clear(_levels, n, _levels.Length - n);
        if (!anyRtl)
        {
            Array.Clear(_levels, 0, n);
            return false;
        }

        // Numbers after a right-to-left letter read as Arabic numbers (W2).
        byte lastStrong = BaseLevel == 1 ? R : L;
        for (int i = 0; i < n; i++)
        {
            byte c = _classes[i];
            if (c == L || c == R) lastStrong = c;
            else if (c == EN && lastStrong == R) _classes[i] = AN;
        }

        // Neutrals between two of one direction take it, numbers counting as right to left (N1); others the line's (N2).
        for (int i = 0; i < n;)
        {
            if (_classes[i] != N)
            {
                i++;
                continue;
            }

            int end = i;
            while (end < n && _classes[end] == N) end++;
            byte before = i == 0 ? (BaseLevel == 1 ? R : L) : Strong(_classes[i - 1]);
            byte after = end == n ? (BaseLevel == 1 ? R : L) : Strong(_classes[end]);
            byte resolved = before == after ? before : (BaseLevel == 1 ? R : L);
            for (int k = i; k < end; k++) _classes[k] = resolved;
            i = end;
        }

        // Implicit levels (I1, I2).
        for (int i = 0; i < n; i++)
        {
            byte c = _classes[i];
            int level = BaseLevel;
            if (BaseLevel == 0) level += c == R ? 1 : c is AN or EN ? 2 : 0;
            else level += c is L or EN or AN ? 1 : 0;
            _levels[i] = (byte)level;
        }

        return true;
    }

    /// <summary>
    /// Puts runs, given in logical order with their levels, into display order (rule L2): from the highest level
    /// down to the lowest odd one, every stretch of runs at that level or above is reversed.
    /// </summary>
    public static void Reorder(Span<int> order, ReadOnlySpan<byte> runLevels)
    {
        int count = order.Length;
        for (int i = 0; i < count; i++) order[i] = i;
        if (count < 2) return;
        int highest = 0;
        int lowestOdd = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int level = runLevels[i];
            highest = Math.Max(highest, level);
            if ((level & 1) == 1) lowestOdd = Math.Min(lowestOdd, level);
        }

        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int i = 0; i < count;)
            {
                if (runLevels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                int end = i;
                while (end < count && runLevels[order[end]] >= level) end++;
                order[i..end].Reverse();
                i = end;
            }
        }
    }

    private static byte Strong(byte c) => c is EN or AN ? R : c;

    private static byte Classify(ReadOnlySpan<char> text, int i, byte previous)
    {
        char c = text[i];
        if (char.IsLowSurrogate(c)) return previous;
        int codepoint = c;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(c, text[i + 1]);
        if (codepoint is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9) return EN;
        if (codepoint is >= 0x0660 and <= 0x0669) return AN;
        if (IsRightToLeft(codepoint)) return R;
        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category switch
        {
            UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => previous,
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => L,
            _ => N,
        };
    }

    private static bool IsRightToLeft(int codepoint) =>
        codepoint is >= 0x0590 and <= 0x08FF
            or >= 0xFB1D and <= 0xFDFF
            or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF
            or >= 0x1E800 and <= 0x1EFFF;
}
