using System.Diagnostics;
using MergeDuel.Desktop.Tests.Harness;
using Xunit.Abstractions;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>The loop a returning player goes round: lobby, matchmaking, a whole match, its result, the lobby again.</summary>
public sealed class MatchLoopPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    // Left alone, the user loses all three lives in under a minute; this leaves room for a slow machine.
    private static readonly TimeSpan MatchEndTimeout = TimeSpan.FromSeconds(240);

    private readonly DisplayFixture _fixture;
    private readonly ITestOutputHelper _output;

    public MatchLoopPathTests(DisplayFixture fixture, ITestOutputHelper output)
    {
        _fixture = fixture;
        _output = output;
    }

    [SkippableFact]
    public void A_lost_match_shows_its_result_and_the_claim_returns_to_the_lobby_with_the_cups_of_a_loss()
    {
        using var app = AppSession.Start(_fixture, "path-loop", withSound: false);
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40);
        app.WaitForShown("Lobby");
        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        app.WaitForShown("Match", MatchStartTimeout);
        var clock = Stopwatch.StartNew();

        // With nothing built, every monster walks into the user's castle.
        Assert.Equal("Shown: Result loss", app.WaitForShown("Result", MatchEndTimeout));
        _output.WriteLine($"The result page came {clock.Elapsed.TotalSeconds:0} s after the match appeared.");

        app.ClickUntilShown((GameScreens.ResultClaim.X, GameScreens.ResultClaim.Y), "Loading");
        app.WaitForShown("Lobby");

        // The lobby of the newly loaded menus answers as the first one did.
        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);

        // A loss: 5 cups (paid by the claim), 50 experience, no gold. The second match scene was not reached.
        StoredProfile profile = StoredProfile.Read(app);
        Assert.Equal((45, 50, 1, 50, 2), (profile.Cups, profile.Exp, profile.Level, profile.Gold, profile.MatchCount));
    }
}
