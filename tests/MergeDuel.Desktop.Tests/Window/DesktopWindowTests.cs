using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Window;

/// <summary>The real game under a virtual display, on a first run, driven with real pointer and key input.</summary>
public sealed class DesktopWindowTests : IClassFixture<DisplayFixture>
{
    // The first-run policies dialog stands in the middle of the 1480 x 720 design; its accept button sits right
    // of centre near the bottom of the panel, the name dialog's below its text field.
    private const int PoliciesAcceptX = 910, PoliciesAcceptY = 500;
    private const int NameFieldX = 740, NameFieldY = 386;
    private const int NameAcceptX = 740, NameAcceptY = 498;

    private readonly DisplayFixture _fixture;

    public DesktopWindowTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void Window_opens_at_its_size_with_its_title_and_draws_the_game()
    {
        using var app = AppSession.Start(_fixture, "scene");
        long window = app.WaitForWindow();

        WindowGeometry geometry = app.Pointer.Geometry(window);
        Assert.Equal((VirtualDisplay.Width, VirtualDisplay.Height), (geometry.Width, geometry.Height));

        // Painted art, smoothed text: many colours, and no one colour filling nearly the whole frame.
        RgbImage shot = app.WaitForScreen("a drawn frame", image => image.DistinctColours() > 40);
        Assert.Equal((geometry.Width, geometry.Height), (shot.Width, shot.Height));
        Rgb middle = shot[shot.Width / 2, shot.Height / 2];
        // An empty or single-coloured frame would match its own middle pixel nearly everywhere.
        // The tolerance of 4 lets slightly different shades count as the same colour.
        Assert.True(shot.Count(middle, 4) < shot.Width * shot.Height * 0.9, $"the frame is nearly all {middle}");
        Assert.Equal(0, app.CloseAndWait());
    }

    private static bool Holds(string prefs, string text)
    {
        try
        {
            return File.Exists(prefs) && File.ReadAllText(prefs).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accepting_the_first_run_dialogs_by_mouse_and_keyboard_saves_the_typed_name(bool terminated)
    {
        using var app = AppSession.Start(_fixture, terminated ? "first-run-term" : "first-run");
        app.WaitForWindow();
        string prefs = Path.Combine(app.DataHome, DataDirectory.FolderName, "prefs.json");
        app.WaitForShown("Polices");
        Assert.False(File.Exists(prefs), "a profile was saved before the policies were accepted");

        // Accepting the policies makes and saves a new profile at once.
        app.ClickUntil((PoliciesAcceptX, PoliciesAcceptY), "the new profile", () => Holds(prefs, "\"user\""));

        app.WaitForShown("NameChange");
        app.ClickUntilChanged((NameFieldX, NameFieldY), "the caret in the name field");
        RgbImage caret = app.Screenshot();
        app.Pointer.Type("Ada Byron");
        // Pressed once the typed name shows, as a person would: on a busy machine the text can still be on its way.
        app.WaitForFieldText("the typed name", caret, (NameFieldX, NameFieldY), 300, 24);

        // The accepted name is saved at once; the close must find nothing less on disk.
        app.ClickUntil((NameAcceptX, NameAcceptY), "the accepted name", () => Holds(prefs, "Ada Byron"));

        // Closing, or a logout's SIGTERM, destroys the boot objects, which write the profile on their way out.
        Assert.Equal(0, terminated ? app.TerminateAndWait() : app.CloseAndWait());
        Assert.Contains("Ada Byron", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Button_sounds_reach_the_sound_device()
    {
        using var app = AppSession.Start(_fixture, "sound");
        app.WaitForWindow();
        app.WaitForShown("Polices");
        app.ClickUntil((PoliciesAcceptX, PoliciesAcceptY), "the name dialog", () => app.OutputLines.Contains("Shown: NameChange"));
        app.WaitForSound(3.0);
        Assert.Equal(0, app.CloseAndWait());

        SoundStats stats = SoundStats.Measure(app.Sink!.ReadLeftChannel(), AlsaFileSink.SampleRate);
        Assert.True(stats.Peak > 0.02, stats.ToString());
        Assert.True(stats.AudibleSeconds > 0.02, stats.ToString());
        Assert.DoesNotContain(app.OutputLines, line => line.Contains(AudioDevice.UnavailableMessage, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Without_a_sound_device_it_says_so_once_and_runs_silent()
    {
        using var app = AppSession.Start(_fixture, "silent", withSound: false);
        app.WaitForWindow();
        // The whole line must equal the message; the drawn frame after it shows that the game went
        // on without sound.
        app.WaitForOutput("the silent notice", line => line == AudioDevice.UnavailableMessage);
        app.WaitForScreen("a drawn frame", image => image.DistinctColours() > 40);

        Assert.Equal(0, app.CloseAndWait());
        // Checked after the exit, so a second notice at any point in the run would fail it.
        Assert.Single(app.OutputLines, line => line.Contains(AudioDevice.UnavailableMessage, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Closing_the_window_exits_with_code_0_and_no_error()
    {
        using var app = AppSession.Start(_fixture, "close");
        app.WaitForWindow();
        app.WaitForScreen("a drawn frame", image => image.DistinctColours() > 40);

        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, IsErrorLine);
        // Error output is searched for loose words, but ordinary output only for lines that begin
        // with the error prefix.
        Assert.DoesNotContain(app.OutputLines, line => line.StartsWith("ERROR:", StringComparison.Ordinal));
        // The anchors make the title match in full, so only the game's own window name counts.
        Assert.Empty(app.Pointer.FindWindows("^" + AppSession.WindowTitle + "$"));
    }

    [SkippableFact]
    public void Data_directory_is_made_under_XDG_DATA_HOME_for_the_owner_only()
    {
        using var app = AppSession.Start(_fixture, "data");
        string line = app.WaitForOutput("the data directory", text => text.StartsWith("Data directory: ", StringComparison.Ordinal));

        string expected = Path.Combine(app.DataHome, DataDirectory.FolderName);
        // Comparing the whole line proves that the path comes from the session's data home and not
        // from the user's real one.
        Assert.Equal("Data directory: " + expected, line);
        Assert.True(Directory.Exists(expected));
        // The mode must match exactly, so one permission bit for the group or for others fails the
        // test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(expected));
        Assert.Equal(0, app.CloseAndWait());
    }

    [SkippableFact]
    public void Without_a_reachable_display_it_says_so_and_exits_with_code_1()
    {
        using var app = AppSession.Start(_fixture, "no-display", withSound: false, display: ":999");

        // Nothing closes the game here; it has to give up and end by itself.
        Assert.Equal(1, app.WaitForExit());
        Assert.Contains("Error: cannot connect to the display :999", app.ErrorLines);
    }

    /// <summary>
    /// Matches parts of words in any case, so "Failed to load" and "InvalidOperationException" both
    /// count.
    /// </summary>
    private static bool IsErrorLine(string line) =>
        line.Contains("error", StringComparison.OrdinalIgnoreCase)
        || line.Contains("exception", StringComparison.OrdinalIgnoreCase)
        || line.Contains("fail", StringComparison.OrdinalIgnoreCase);
}
