using System.Diagnostics;
using MergeDuel.Desktop.Tests.Harness;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>The loop a returning player goes round: lobby, matchmaking, a whole match, its verdict.</summary>
[Collection(GamePathCollection.Name)]
public sealed class MatchLoopPathTests
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    // Left alone, the user loses all three lives in well under a minute; this leaves room for a slow machine.
    private static readonly TimeSpan MatchEndTimeout = TimeSpan.FromSeconds(240);

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public MatchLoopPathTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void A_match_the_user_leaves_alone_ends_in_a_loss_that_the_profile_records()
    {
        using var app = AppSession.Start(_fixture, "path-loop", withSound: false);
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40);
        app.WaitForScreen("the lobby", GameScreens.IsLobby);
        app.Click(GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y);
        app.WaitForScreen(MatchStartTimeout, "the match", GameScreens.IsMatch);
        var clock = Stopwatch.StartNew();

        // With nothing built, every monster walks into the user's castle.
        app.WaitForErrorLine(MatchEndTimeout, "the end of the match", line => line == GameLog.MissingResultPage);
        _output.WriteLine($"The match ended {clock.Elapsed.TotalSeconds:0} s after it appeared.");
        RgbImage end = app.Screenshot();
        Assert.True(GameScreens.ShowsMatchHud(end), "the match HUD is gone at its end");
        Assert.Equal(0, GameScreens.UserHearts(end));

        Assert.Equal(0, app.CloseAndWait());
        Assert.Equal([GameLog.MissingResultPage], app.ErrorLines.Where(GameLog.IsError));

        // A loss adds 50 experience at once; its 5 cups wait for the claim on the result page.
        StoredProfile profile = StoredProfile.Read(app);
        Assert.Equal((1, 50, 40, 2), (profile.Level, profile.Exp, profile.Cups, profile.MatchCount));
    }
}
