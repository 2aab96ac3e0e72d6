namespace MergeDuel.Game.Core;

/// <summary>The log lines shared by every reader of packaged and stored data.</summary>
public static class DataMessages
{
    /// <summary>A text that should have been JSON of a known shape and was not.</summary>
    public const string JsonConvertFail = "Json convert fail";
}
