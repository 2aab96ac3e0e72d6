using System.Globalization;
using MergeDuel.Engine;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Keeps a stored text that is about to be replaced under "&lt;key&gt;.corrupt-&lt;UTC time&gt;", so nothing the
/// store held is lost and it can be recovered by hand.
/// </summary>
public static class KeptAside
{
    public const string Infix = ".corrupt-";

    /// <summary>Stores <paramref name="text"/> under a fresh key and returns that key; empty texts are not kept.</summary>
    public static string? Keep(string key, string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string prefix = key + Infix;
        string kept = prefix + stamp;
        for (int n = 1; PlayerPrefs.HasKey(kept); n++) kept = prefix + stamp + "-" + n;
        PlayerPrefs.SetString(kept, text);
        Debug.LogWarning("The stored \"" + key + "\" could not be used; its text is kept under " + kept);
        return kept;
    }
}
