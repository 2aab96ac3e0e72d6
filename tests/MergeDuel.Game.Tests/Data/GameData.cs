/*
 * Loads the packaged JSON and text for the data tests and turns a logged parse error into a failed
 * assertion. Config and Unit each collect messages in a fresh LogSink, so one load's errors cannot
 * show up in another.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

// The packaged data files as the build copies them next to the tests.
internal static class GameData
{
    /// <summary>
    /// Kept in code, not read from unit.json, so the catalogue is compared with an independent
    /// list.
    /// </summary>
    public static readonly string[] UnitKeys =
    {
        "archer", "bombardier", "fire", "hunter", "hurricane", "ice", "poisoner", "priest", "reaper", "thunder", "vampire",
    };

    public static string Read(string fileName) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Configs", fileName));

    public static Config Config()
    {
        var log = new LogSink();
        Config? config = UnitConfigLoader.ParseConfig(Read("unit.json"), log.Error);
        Assert.Empty(log.Lines);
        return config!;
    }

    public static IUnitConfig Unit(string key)
    {
        var log = new LogSink();
        IUnitConfig? config = UnitConfigLoader.Parse(key, Read(key + ".json"), log.Error);
        Assert.Empty(log.Lines);
        Assert.NotNull(config);
        return config;
    }
}
