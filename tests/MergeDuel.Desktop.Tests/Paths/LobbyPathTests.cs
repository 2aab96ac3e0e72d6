/*
 * Drives the game with pointer clicks from a stored profile into a running match, then checks it
 * in three ways: log lines tell which screen is up, a screenshot gives the hearts and name labels,
 * and the store shows what was saved. The store is read last, once the game has exited.
 */
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>A returning player: the stored profile opens the lobby, and its battle button leads into a match.</summary>
public sealed class LobbyPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    private readonly DisplayFixture _fixture;

    public LobbyPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void A_stored_profile_opens_the_lobby_whose_battle_button_goes_through_matchmaking_into_a_match()
    {
        using var app = AppSession.Start(_fixture, "path-lobby", withSound: false);
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40);

        app.WaitForShown("Loading");
        app.WaitForShown("Lobby");

        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        app.WaitForShown("Match", MatchStartTimeout);
        // Hearts and names are read from pixels, so the log line is not enough: this waits for a
        // frame with the HUD, an undimmed river and the build button.
        RgbImage match = app.WaitForScreen("the match's heads-up display", GameScreens.IsMatch);

        // The opponent is a made-up player, not a copy of the user.
        Assert.Equal(3, GameScreens.UserHearts(match));
        TextMask user = GameScreens.UserName(match), bot = GameScreens.BotName(match);
        Assert.True(bot.Count > 0, "the opponent's name label is empty");
        Assert.True(user.Similarity(bot) < 0.5, $"the opponent's label ({bot}) reads like the user's ({user})");

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        StoredProfile profile = StoredProfile.Read(app);
        // Cups stay at 40 because no result was claimed, while starting the match raised the
        // counter to 2.
        Assert.Equal(("Ada Byron", 40, 2), (profile.Name, profile.Cups, profile.MatchCount));
    }
}
