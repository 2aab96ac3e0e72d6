using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>A new install, from the terms dialog to the first match, by real clicks and keys.</summary>
public sealed class FirstRunPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan TutorialStepTimeout = TimeSpan.FromSeconds(90);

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
        app.WaitForShown("Polices");
        app.WaitForScreen("the terms dialog", GameScreens.IsTermsDialog);
        Assert.False(File.Exists(prefs), "a profile was saved before the terms were accepted");

        app.ClickUntilShown((GameScreens.TermsAccept.X, GameScreens.TermsAccept.Y), "NameChange");

        // The field holds the generated "Player" name; the click puts the caret inside it, End past it: erase
        // it, then type. The user takes the opponent's name, so that the two HUD labels can be compared below.
        app.ClickUntilChanged((GameScreens.NameField.X, GameScreens.NameField.Y), "the caret in the name field");
        app.PressKey("End");
        app.PressKey("BackSpace", 14);
        app.Pointer.Type("Trainer");
        app.Click(GameScreens.NameAccept.X, GameScreens.NameAccept.Y);

        app.WaitForShown("Match", MatchStartTimeout);
        RgbImage match = app.WaitForScreen("the first match's heads-up display", GameScreens.IsMatch);
        Assert.Equal(3, GameScreens.UserHearts(match));
        TextMask user = GameScreens.UserName(match), bot = GameScreens.BotName(match);
        double similarity = user.Similarity(bot);
        Assert.True(similarity > 0.75, $"the opponent's label ({bot}) does not read like the user's \"Trainer\" ({user}): {similarity:0.00}");

        PlayTheTutorial(app);
        SeeTheWholeFieldInAWideShortWindow(app);

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        StoredProfile profile = StoredProfile.Read(app);
        Assert.Equal("Trainer", profile.Name);
        Assert.Equal(1, profile.MatchCount);
    }

    /// <summary>
    /// The first match's lessons, followed by what the game logs: the hand at the build button, the build, the
    /// hand sliding between the pair, the merge by a real drag, and the hand at the first locked floor, opened by
    /// its price panel. Screenshots of the hand are kept for a person to look at; the board stays in colour.
    /// </summary>
    private static void PlayTheTutorial(AppSession app)
    {
        GameScreens.Point build = FingerAt(app, 3);
        Assert.InRange(build.X, GameScreens.BuildButton.X - 70, GameScreens.BuildButton.X + 70);
        Assert.InRange(build.Y, GameScreens.BuildButton.Y - 46, GameScreens.BuildButton.Y + 46);
        Keep(app, "tutorial-build-button");

        app.Click(build.X, build.Y);
        app.WaitForOutput("the first tower", line => line == "Tutorial step 4");

        // Two more towers make the pair; the third waits for the mana the archer earns.
        Until(app, "the pair of ice towers", () =>
        {
            app.Click(build.X, build.Y);
            Thread.Sleep(1200);
            return HasLine(app, "Tutorial step 5");
        });
        GameScreens.Point first = FingerAt(app, 5);
        GameScreens.Point second = Parse(app.WaitForOutput("the slide", line => line.StartsWith("Tutorial step 5: finger slides to ", StringComparison.Ordinal)));
        app.WaitForOutput("the pause for the merge", line => line == "Tutorial step 6");
        Thread.Sleep(400);
        Keep(app, "tutorial-merge-slide");

        // The towers' bodies stand about half a unit above their slots.
        app.Drag(first.X, first.Y - 45, second.X, second.Y - 45);
        app.WaitForOutput("the merge", line => line == "Tutorial step 7");
        Assert.Contains(app.OutputLines, line => line.StartsWith("toast: Nice Merged!", StringComparison.Ordinal));

        Until(app, "a full ground floor", () =>
        {
            app.Click(build.X, build.Y);
            Thread.Sleep(1200);
            return HasLine(app, "Tutorial step 8");
        });
        GameScreens.Point floor = FingerAt(app, 9);
        Keep(app, "tutorial-floor");

        // The price panel stands just above the floor's deck, where the hand's tip rests.
        app.Click(floor.X, floor.Y - 45);
        app.WaitForOutput("the end of the tutorial", line => line == "Tutorial step 10");
        Keep(app, "tutorial-done");
    }

    /// <summary>
    /// At 1480 x 500 the game stands in a centred 37:18 box between bars, with the whole field in it: seen through
    /// the box, scaled back to the designed size, it is the match screen with its HUD, river and castles.
    /// </summary>
    private static void SeeTheWholeFieldInAWideShortWindow(AppSession app)
    {
        app.Pointer.Resize(app.Window, 1480, 500);
        Thread.Sleep(1500);
        RgbImage shot = app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "wide-short-window.png"));
        Assert.Equal((1480, 500), (shot.Width, shot.Height));

        // 500 pixels high takes a box 1028 wide, 226 pixels in from each side.
        int left = 226, width = 1028;
        foreach (int x in new[] { 20, left - 10, left + width + 10, 1460 })
        {
            Rgb bar = shot[x, 250];
            Assert.True(bar.R < 40 && bar.G < 40 && bar.B < 40, $"no bar at x {x}: {bar}");
        }

        var pixels = new byte[1480 * 720 * 3];
        for (int y = 0; y < 720; y++)
        {
            for (int x = 0; x < 1480; x++)
            {
                Rgb p = shot[left + (x * width / 1480), y * 500 / 720];
                int at = ((y * 1480) + x) * 3;
                (pixels[at], pixels[at + 1], pixels[at + 2]) = (p.R, p.G, p.B);
            }
        }

        Assert.True(GameScreens.ShowsMatchHud(new RgbImage(1480, 720, pixels)), "the box does not hold the whole match screen");
        app.Pointer.Resize(app.Window, 1480, 720);
        Thread.Sleep(500);
    }

    /// <summary>Where the hand pointed at a step, as a window point.</summary>
    private static GameScreens.Point FingerAt(AppSession app, int step)
    {
        string prefix = "Tutorial step " + step + ": finger at ";
        return Parse(app.WaitForOutput("the hand at step " + step, line => line.StartsWith(prefix, StringComparison.Ordinal)));
    }

    // "..., x,y" in game pixels with y up; the window is the game's size, so only y turns over.
    private static GameScreens.Point Parse(string line)
    {
        string[] xy = line[(line.LastIndexOf(' ') + 1)..].Split(',');
        int x = int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture);
        int y = int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture);
        return new GameScreens.Point(x, 720 - y);
    }

    private static bool HasLine(AppSession app, string line) => app.OutputLines.Contains(line);

    private static void Keep(AppSession app, string name)
    {
        RgbImage shot = app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), name + ".png"));
        Assert.True(GameScreens.ShowsMatchHud(shot), $"{name}: the match HUD is not in its colours");
    }

    private static void Until(AppSession app, string what, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > TutorialStepTimeout)
            {
                throw new TimeoutException($"Gave up waiting for {what}.\n" + app.Transcript());
            }
        }
    }
}
