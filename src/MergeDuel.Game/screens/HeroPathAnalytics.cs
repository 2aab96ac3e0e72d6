using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Screens;

/// <summary>The analytics event of a collected hero path item.</summary>
public static class HeroPathAnalytics
{
    public const string EventKey = "heroes_path";

    public static void Collected(string item) => AnalyticsLogger.Log(EventKey, new List<(string, string)> { ("item", item) });
}
