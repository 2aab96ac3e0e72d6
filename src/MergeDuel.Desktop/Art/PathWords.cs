namespace MergeDuel.Desktop.Art;

/// <summary>
/// The words of a sprite name, split at separators and at lower-to-upper case changes ("IceEffect" gives "ice"
/// and "effect"), so painters match whole words and "price" never reads as "ice".
/// </summary>
public sealed class PathWords
{
    private readonly List<string> _words = new();

    public PathWords(string name)
    {
        var word = new System.Text.StringBuilder();
        char previous = '\0';
        foreach (char ch in name)
        {
            bool letterOrDigit = char.IsLetterOrDigit(ch);
            bool boundary = !letterOrDigit || (char.IsUpper(ch) && char.IsLower(previous));
            if (boundary && word.Length > 0)
            {
                _words.Add(word.ToString().ToLowerInvariant());
                word.Clear();
            }

            if (letterOrDigit) word.Append(ch);
            previous = ch;
        }

        if (word.Length > 0) _words.Add(word.ToString().ToLowerInvariant());
    }

    public IReadOnlyList<string> Words => _words;

    /// <summary>Whether any of the words is one of the given ones, or its plural.</summary>
    public bool Has(params string[] words)
    {
        foreach (string w in _words)
        {
            foreach (string wanted in words)
            {
                if (w == wanted || w == wanted + "s" || w == wanted + "es") return true;
            }
        }

        return false;
    }

    /// <summary>The first word that is one of the given ones, or null.</summary>
    public string? Find(IReadOnlyList<string> candidates)
    {
        foreach (string w in _words)
        {
            foreach (string candidate in candidates)
            {
                if (string.Equals(w, candidate, StringComparison.OrdinalIgnoreCase)) return candidate;
            }
        }

        return null;
    }
}
