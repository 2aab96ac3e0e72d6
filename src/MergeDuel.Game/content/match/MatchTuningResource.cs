using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Reads the match tuning from its packaged file.</summary>
public static class MatchTuningResource
{
    /// <summary>The parsed tuning, or null (with one error line) when the file is missing or malformed.</summary>
    public static MatchTuning? Load()
    {
        var text = Resources.Load<TextAsset>(MatchTuning.ResourcePath);
        if (text == null)
        {
            Debug.LogError(UnitConfigLoader.JsonConvertFail);
            return null;
        }

        return MatchTuning.Parse(text.text, Debug.LogError);
    }
}
