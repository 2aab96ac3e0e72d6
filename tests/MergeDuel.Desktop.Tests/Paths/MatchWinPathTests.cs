using System.Diagnostics;
using MergeDuel.Desktop.Tests.Harness;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>A returning player beats the opponent with the pointer alone and takes the rewards of a win home.</summary>
public sealed class MatchWinPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    // Against the second match's bot, build-and-merge play with top-level units wins in a few minutes; the
    // rest is room for a slow machine.
    private static readonly TimeSpan MatchEndTimeout = TimeSpan.FromMinutes(9);
    private static readonly TimeSpan PageDeadline = TimeSpan.FromSeconds(60);

    // The fanfare runs a little over two seconds.
    private static readonly TimeSpan FanfareWatch = TimeSpan.FromSeconds(6);

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public MatchWinPathTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void A_won_match_shows_the_victory_page_with_its_sound_and_the_claim_pays_the_cups_and_gold_of_a_win()
    {
        using var app = AppSession.Start(_fixture, "path-win");
        // One match on the device: this is the second, whose bot acts every five seconds on two fifths of the mana.
        // Units at the top level win quickly and surely; the rewards of a win do not depend on them.
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40, unitLevel: 13);
        app.WaitForShown("Lobby");
        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        app.WaitForShown("Match", MatchStartTimeout);
        RgbImage start = app.WaitForScreen("the match's heads-up display", GameScreens.IsMatch);

        var player = new PointerMatchPlayer(app);
        player.LearnEmptyBoard(start);
        var clock = Stopwatch.StartNew();
        RgbImage appeared = PlayUntilTheResult(app, player, clock);
        long pageFrame = app.Sink!.ReadLeftChannel().Length;
        _output.WriteLine($"The result page came {clock.Elapsed.TotalSeconds:0} s after the match appeared, after {player.Builds} presses of Build and {player.Drags} drags.");

        // The page pops in and counts the experience up, through a level: later frames differ from the first there.
        double moved = 0;
        var watch = Stopwatch.StartNew();
        RgbImage page = appeared;
        // Watched until it moves (a busy machine draws it late), within a generous deadline.
        while (moved <= 0.02 && watch.Elapsed < PageDeadline)
        {
            page = app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "path-win-result.png"));
            moved = Math.Max(moved, ChangedShare(appeared, page));
        }


        _output.WriteLine($"Up to {moved:0.00} of the level row changed while the page was watched.");
        Assert.True(moved > 0.02, $"the result page stood still: {moved:0.000} of its level row changed");

        // The win's fanfare, over two seconds of a run and a held chord, follows the page: the match music
        // stops as the page opens, and nothing is pressed meanwhile.
        // A busy machine may start it a little after the page, so the sound after the page is heard for longer.
        app.WaitForSound((pageFrame / (double)AlsaFileSink.SampleRate) + FanfareWatch.TotalSeconds);
        float[] samples = app.Sink.ReadLeftChannel();
        int from = (int)Math.Min(pageFrame, samples.Length);
        int length = (int)Math.Min(samples.Length - from, AlsaFileSink.SampleRate * FanfareWatch.TotalSeconds);
        SoundStats fanfare = SoundStats.Measure(samples.AsSpan(from, length).ToArray(), AlsaFileSink.SampleRate);
        _output.WriteLine("After the page appeared: " + fanfare);
        Assert.True(fanfare.AudibleSeconds > 1.0, "the result page was silent: " + fanfare);

        app.ClickUntilShown((GameScreens.ResultClaim.X, GameScreens.ResultClaim.Y), "Loading");
        app.WaitForShown("Lobby");

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);

        // A win: 10 cups and 100 gold (paid by the claim) and 120 experience, which takes level 1 to level 2.
        StoredProfile profile = StoredProfile.Read(app);
        Assert.Equal((50, 150, 2, 20, 2), (profile.Cups, profile.Gold, profile.Level, profile.Exp, profile.MatchCount));
    }

    private RgbImage PlayUntilTheResult(AppSession app, PointerMatchPlayer player, Stopwatch clock)
    {
        while (clock.Elapsed < MatchEndTimeout)
        {
            RgbImage shot = app.Screenshot();
            if (ResultShown(app))
            {
                Assert.Contains("Shown: Result win", app.OutputLines);
                // Taken at once: the page's count-up is what is watched next.
                return app.Screenshot();
            }

            if (GameScreens.ShowsMatchHud(shot))
            {
                // The boss roulette dims the field but lets presses through, so play goes on under it.
                int builds = player.Builds;
                player.PlayStep(shot);
                if (player.Builds != builds && player.Builds % 20 == 0)
                {
                    _output.WriteLine($"{clock.Elapsed.TotalSeconds:0} s: {GameScreens.UserHearts(shot)} hearts, {player.Drags} drags.");
                }
            }
            else
            {
                Thread.Sleep(250);
            }
        }

        throw new TimeoutException($"No result page within {MatchEndTimeout.TotalMinutes:0} minutes.\n" + app.Transcript());
    }


    private static bool ResultShown(AppSession app)
    {
        foreach (string line in app.OutputLines)
        {
            if (line.StartsWith("Shown: Result", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    // The share of the level row's pixels (badge, bar and counter) that differ between two frames.
    private static double ChangedShare(RgbImage first, RgbImage second)
    {
        int changed = 0, total = 0;
        for (int y = 290; y < 350; y++)
        {
            for (int x = 560; x < 1040; x++)
            {
                total++;
                if (!first[x, y].IsNear(second[x, y], 24))
                {
                    changed++;
                }
            }
        }

        return (double)changed / total;
    }
}
