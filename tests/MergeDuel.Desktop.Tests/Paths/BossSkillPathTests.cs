using System.Diagnostics;
using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Game.Monsters;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// A boss's skill seen in the window: the store's test-only rehearsal makes the first boss an inferno boss after
/// a short wave phase, the user builds two towers, and the fireball takes one of them off the board.
/// </summary>
public sealed class BossSkillPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    private static readonly (int X, int Y) Build = (910, 668);

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public BossSkillPathTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void An_inferno_bosss_fireball_takes_a_tower_of_the_user_off_the_board()
    {
        using var app = AppSession.Start(_fixture, "path-boss", withSound: false);
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40, strings: new Dictionary<string, string> { [BossRehearsal.PreferenceKey] = nameof(BossType.GrimStroke) });
        app.WaitForWindow();

        // Battle is pressed until the match reports its start; presses before the lobby is up change nothing.
        var clock = Stopwatch.StartNew();
        while (!Logged(app, BossRehearsal.LogPrefix))
        {
            Assert.True(clock.Elapsed < MatchStartTimeout, "the match never began\n" + app.Transcript());
            app.Click(GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y);
            WaitFor(app, BossRehearsal.LogPrefix, TimeSpan.FromSeconds(2));
        }

        // Fifty mana buy the towers of ten and twenty. Roulette, six seconds of waves, a second until the boss
        // and fifteen to its first cast: the fireball flies about half a minute from now.
        app.WaitForScreen("the match's heads-up display", GameScreens.IsMatch);

        // Every press reaches the game in order, two in one frame too.
        app.Click(Build.X, Build.Y);
        app.Click(Build.X, Build.Y);

        string thrown = app.WaitForOutput("the fireball at the user's tower", line => line.StartsWith(BossSkill.LogPrefix + "InfernoBoss threw a fireball at ", StringComparison.Ordinal) && line.EndsWith("on the user's side", StringComparison.Ordinal));
        string tower = thrown[(BossSkill.LogPrefix + "InfernoBoss threw a fireball at ").Length..^" on the user's side".Length];
        string destroyed = app.WaitForOutput("the user's tower destroyed", line => line.StartsWith(BossSkill.LogPrefix + "the fireball destroyed ", StringComparison.Ordinal) && line.EndsWith("on the user's side", StringComparison.Ordinal));
        _output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s: {thrown} / {destroyed}");
        Assert.Contains(tower, destroyed, StringComparison.Ordinal);
        app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "path-boss-fireball.png"));

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
    }

    private static bool Logged(AppSession app, string prefix) => app.OutputLines.Any(line => line.StartsWith(prefix, StringComparison.Ordinal));

    private static void WaitFor(AppSession app, string prefix, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit && !Logged(app, prefix))
        {
            Thread.Sleep(100);
        }
    }
}
