namespace MergeDuel.Game.Core;

/// <summary>The analytics sink. Events are described where they happen and go nowhere: the game collects nothing.</summary>
public static class AnalyticsLogger
{
    public static void Log(string key, List<(string, string)> pairs)
    {
    }
}
