using System.Runtime.CompilerServices;
using MergeDuel.Engine;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Match;

/// <summary>Reads the match tuning from its packaged file.</summary>
public static class MatchTuningResource
{
    // Every tuned template reads the tuning while a world starts; the text asset is cached per world, so the
    // parse can be cached with it.
    private static readonly ConditionalWeakTable<TextAsset, MatchTuning> s_parsed = new();

    /// <summary>The parsed tuning, or null (with one error line) when the file is missing or malformed.</summary>
    public static MatchTuning? Load()
    {
        var text = Resources.Load<TextAsset>(MatchTuning.ResourcePath);
        if (text == null)
        {
            Debug.LogError(DataMessages.JsonConvertFail);
            return null;
        }

        if (s_parsed.TryGetValue(text, out MatchTuning? parsed)) return parsed;
        parsed = MatchTuning.Parse(text.text, Debug.LogError);
        if (parsed != null) s_parsed.AddOrUpdate(text, parsed);
        return parsed;
    }
}
