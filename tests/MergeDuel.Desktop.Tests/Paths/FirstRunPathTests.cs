using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>A new install, from the terms dialog through the guided first match to its win, by real clicks and keys.</summary>
public sealed class FirstRunPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan TutorialTimeout = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan MatchEndTimeout = TimeSpan.FromMinutes(12);
    private const string PromptPrefix = "Tutorial prompt ";
    private const string TutorialDone = "Tutorial done";

    private readonly DisplayFixture _fixture;

    public FirstRunPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void Terms_then_a_typed_name_lead_into_the_first_match_against_Trainer_which_a_newcomer_following_the_tutorial_wins()
    {
        using var app = AppSession.Start(_fixture, "path-first-run", withSound: false);
        string prefs = StoredProfile.PrefsPath(app);
        app.WaitForShown("Polices");
        app.WaitForScreen("the terms dialog", GameScreens.IsTermsDialog);
        Assert.False(File.Exists(prefs), "a profile was saved before the terms were accepted");

        // The terms are read in the game itself, with no browser; Escape goes back to the dialog.
        Assert.Equal("Shown: Policy terms", app.ClickUntilShown((GameScreens.TermsRead.X, GameScreens.TermsRead.Y), "Policy"));
        app.WaitForStill("the terms page to settle");
        app.Screenshot();
        app.PressKey("Escape");
        app.WaitForScreen("the terms dialog again", GameScreens.IsTermsDialog);

        app.ClickUntilShown((GameScreens.TermsAccept.X, GameScreens.TermsAccept.Y), "NameChange");

        // The field holds the generated "Player" name; the click puts the caret inside it, End past it: erase
        // it, then type. The user takes the opponent's name, so that the two HUD labels can be compared below.
        app.ClickUntilChanged((GameScreens.NameField.X, GameScreens.NameField.Y), "the caret in the name field");
        app.PressKey("End");
        app.PressKey("BackSpace", 14);
        app.Pointer.Type("Trainer");
        app.ClickUntil((GameScreens.NameAccept.X, GameScreens.NameAccept.Y), "the name accepted", () => File.Exists(prefs) && StoredProfile.Read(app).Name == "Trainer");

        app.WaitForShown("Match", MatchStartTimeout);
        RgbImage match = app.WaitForScreen("the first match's heads-up display", GameScreens.IsMatch);
        Assert.Equal(3, GameScreens.UserHearts(match));
        TextMask user = GameScreens.UserName(match), bot = GameScreens.BotName(match);
        double similarity = user.Similarity(bot);
        Assert.True(similarity > 0.75, $"the opponent's label ({bot}) does not read like the user's \"Trainer\" ({user}): {similarity:0.00}");

        PlayTheTutorial(app);
        SeeTheWholeFieldInAWideShortWindow(app);
        WinTheMatch(app, match);

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        StoredProfile profile = StoredProfile.Read(app);
        Assert.Equal("Trainer", profile.Name);
        Assert.Equal(1, profile.MatchCount);
        Assert.Equal(2, profile.Level); // a win's 120 experience takes level 1 to 2
    }

    /// <summary>
    /// The first match's lessons, followed as a newcomer would: it waits for each prompt the game reports and does
    /// what it asks where the hand points (the build button, a drag between the pair, the first locked floor's
    /// price panel) until the tutorial says it is done. Screenshots of each prompt are kept for a person to look at;
    /// the board stays in colour.
    /// </summary>
    private static void PlayTheTutorial(AppSession app)
    {
        GameScreens.Point build = FingerAt(app, 3);
        Assert.InRange(build.X, GameScreens.BuildButton.X - 70, GameScreens.BuildButton.X + 70);
        Assert.InRange(build.Y, GameScreens.BuildButton.Y - 46, GameScreens.BuildButton.Y + 46);

        var kept = new HashSet<string>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!HasLine(app, TutorialDone))
        {
            if (clock.Elapsed > TutorialTimeout)
            {
                throw new TimeoutException("The tutorial did not end.\n" + app.Transcript());
            }

            // Each pass looks at a fresh frame first, so the newcomer acts at the pace the screen changes.
            app.Screenshot();
            (string prompt, int step, GameScreens.Point at) = CurrentPrompt(app);
            if (prompt != "None" && kept.Add(prompt + step))
            {
                Keep(app, "tutorial-" + prompt.ToLowerInvariant() + "-step-" + step);
            }

            switch (prompt)
            {
                case "Build":
                    app.Click(at.X, at.Y);
                    break;
                case "Merge" when HasLine(app, "Tutorial step 6"):
                    // The towers' bodies stand about half a unit above their slots.
                    GameScreens.Point second = Parse(app.WaitForOutput("the slide", line => line.StartsWith("Tutorial step 5: finger slides to ", StringComparison.Ordinal)));
                    app.Drag(at.X, at.Y - 45, second.X, second.Y - 45);
                    break;
                case "OpenFloor":
                    // The hand's tip rests on the floor's price panel, the press that opens it.
                    app.Click(at.X, at.Y);
                    break;
            }
        }

        Assert.Contains(app.OutputLines, line => line.StartsWith("toast: Nice Merged!", StringComparison.Ordinal));
        Assert.Contains(app.OutputLines, line => line.StartsWith("toast: Build when you can, merge equal towers, open floors!", StringComparison.Ordinal));
        // No boss came to take away what the lessons built.
        Assert.DoesNotContain(app.OutputLines, line => line.StartsWith("Boss skill: ", StringComparison.Ordinal));
        Keep(app, "tutorial-done");
    }

    /// <summary>
    /// After the tutorial the newcomer keeps doing what its last line said: build, merge equal towers, open floors,
    /// with the pointer alone, until the result page, which must be a win.
    /// </summary>
    private static void WinTheMatch(AppSession app, RgbImage emptyBoard)
    {
        var player = new PointerMatchPlayer(app);
        player.LearnEmptyBoard(emptyBoard);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!app.OutputLines.Any(line => line.StartsWith("Shown: Result", StringComparison.Ordinal)))
        {
            if (clock.Elapsed > MatchEndTimeout)
            {
                throw new TimeoutException("No result page after the tutorial.\n" + app.Transcript());
            }

            RgbImage shot = app.Screenshot();
            if (GameScreens.ShowsMatchHud(shot))
            {
                player.PlayStep(shot);
            }
        }

        Assert.Contains("Shown: Result win", app.OutputLines);
        app.WaitForScreen("the result page", GameScreens.IsResultPage);
        Keep(app, "first-match-won", hud: false);
    }

    /// <summary>The newest prompt the game reported, the step it came in and where its hand points.</summary>
    private static (string Prompt, int Step, GameScreens.Point At) CurrentPrompt(AppSession app)
    {
        IReadOnlyList<string> lines = app.OutputLines;
        for (int i = lines.Count - 1; i >= 0; i--)
        {
            if (!lines[i].StartsWith(PromptPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            string prompt = lines[i][PromptPrefix.Length..];
            if (prompt == "None")
            {
                return (prompt, 0, default);
            }

            // The hand's place follows its prompt in the log.
            for (int j = i + 1; j < lines.Count; j++)
            {
                int at = lines[j].IndexOf(": finger at ", StringComparison.Ordinal);
                if (lines[j].StartsWith("Tutorial step ", StringComparison.Ordinal) && at > 0)
                {
                    int step = int.Parse(lines[j]["Tutorial step ".Length..at], System.Globalization.CultureInfo.InvariantCulture);
                    return (prompt, step, Parse(lines[j]));
                }
            }

            return ("None", 0, default);
        }

        return ("None", 0, default);
    }

    /// <summary>
    /// At 1480 x 500 the game stands in a centred 37:18 box between bars, with the whole field in it: seen through
    /// the box, scaled back to the designed size, it is the match screen with its HUD, river and castles.
    /// </summary>
    private static void SeeTheWholeFieldInAWideShortWindow(AppSession app)
    {
        app.Pointer.Resize(app.Window, 1480, 500);
        // The bars are drawn only once the game has fitted a frame to the new size.
        app.WaitForScreen("a frame fitted to 1480 x 500", s => (s.Width, s.Height) == (1480, 500)
            && new[] { 20, 216, 1264, 1460 }.All(x => s[x, 250] is { R: < 40, G: < 40, B: < 40 }));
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
        app.WaitForScreen("the match drawn at the designed size again", s => (s.Width, s.Height) == (1480, 720) && GameScreens.ShowsMatchHud(s));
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

    private static void Keep(AppSession app, string name, bool hud = true)
    {
        RgbImage shot = app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), name + ".png"));
        Assert.True(!hud || GameScreens.ShowsMatchHud(shot), $"{name}: the match HUD is not in its colours");
    }
}
