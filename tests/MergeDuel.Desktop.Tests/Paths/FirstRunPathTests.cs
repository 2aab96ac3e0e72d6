using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>A new install, from the terms dialog to the first match, by real clicks and keys.</summary>
[Collection(GamePathCollection.Name)]
public sealed class FirstRunPathTests
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    private readonly DisplayFixture _fixture;

    public FirstRunPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void Terms_then_a_typed_name_lead_into_the_first_match_against_Trainer_and_the_name_is_kept()
    {
        using var app = AppSession.Start(_fixture, "path-first-run", withSound: false);
        string prefs = StoredProfile.PrefsPath(app);
        app.WaitForScreen("the terms dialog", GameScreens.IsTermsDialog);
        Assert.False(File.Exists(prefs), "a profile was saved before the terms were accepted");

        app.Click(GameScreens.TermsAccept.X, GameScreens.TermsAccept.Y);
        app.WaitForScreen("the name dialog", GameScreens.IsNameDialog);

        // The field holds the generated "Player" name; the click puts the caret inside it, End past it: erase
        // it, then type. The user takes the opponent's name, so that the two HUD labels can be compared below.
        app.Click(GameScreens.NameField.X, GameScreens.NameField.Y);
        app.PressKey("End");
        app.PressKey("BackSpace", 14);
        app.Pointer.Type("Trainer");
        app.Click(GameScreens.NameAccept.X, GameScreens.NameAccept.Y);

        RgbImage match = app.WaitForScreen(MatchStartTimeout, "the first match", GameScreens.IsMatch);
        Assert.Equal(3, GameScreens.UserHearts(match));
        TextMask user = GameScreens.UserName(match), bot = GameScreens.BotName(match);
        double similarity = user.Similarity(bot);
        Assert.True(similarity > 0.75, $"the opponent's label ({bot}) does not read like the user's \"Trainer\" ({user}): {similarity:0.00}");

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        StoredProfile profile = StoredProfile.Read(app);
        Assert.Equal("Trainer", profile.Name);
        Assert.Equal(1, profile.MatchCount);
    }
}
