using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// The game as a desktop player uses it, by real X input: taps with no hold, the name typed and edited with the
/// usual keys and the system clipboard, Enter, Escape to pause, the match keys, and a resized window kept over
/// a restart.
/// </summary>
public sealed class DesktopInputPathTests : IClassFixture<DisplayFixture>
{
    // Where the pause overlay's Resume button sits in a 1480 x 720 window.
    private static readonly GameScreens.Point Resume = new(740, 330);

    // The name field's text, with room for a long name on either side of the centre.
    private const int FieldHalfWidth = 300, FieldHalfHeight = 24;

    private readonly DisplayFixture _fixture;

    public DesktopInputPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void Taps_keys_and_the_clipboard_name_the_player_match_keys_act_escape_pauses_and_a_resized_window_comes_back()
    {
        Skip.If(DesktopTools.OnPath("xclip") is null, "xclip is not installed (Debian package xclip)");

        using var first = AppSession.Start(_fixture, "path-desktop-input", withSound: false);
        first.WaitForOutput("the terms dialog", line => line == "Shown: Polices");
        Assert.Contains("Mouse buttons: queued by the X server", first.OutputLines);
        long window = first.WaitForWindow();
        // A dialog opens with an animation and takes presses once it is up.
        first.WaitForStill("the terms dialog to settle");

        // Zero-length taps: the press and release reach the game inside one frame.
        first.Pointer.Tap(window, GameScreens.TermsAccept.X, GameScreens.TermsAccept.Y);
        first.WaitForOutput("the name dialog", line => line == "Shown: NameChange");
        first.WaitForStill("the name dialog to settle");
        RgbImage generated = first.Screenshot();
        first.Pointer.Tap(window, GameScreens.NameField.X, GameScreens.NameField.Y);

        // Select the generated name and type over it, then edit with the keyboard.
        first.Pointer.Key("ctrl+a");
        first.Pointer.Type("Zed Mo");
        first.Pointer.Key("ctrl+BackSpace"); // "Zed "
        first.Pointer.Key("BackSpace"); // "Zed"
        first.Pointer.Key("Home");
        first.Pointer.Key("shift+Right"); // "Z" selected
        first.Pointer.Key("ctrl+c");
        first.Pointer.Type("J"); // "Jed"
        first.Pointer.Key("End");
        first.Pointer.Key("ctrl+v"); // "JedZ", from the game's own copy
        // The paste must be taken before another program owns the clipboard.
        RgbImage edited = first.WaitForFieldText("the edited name", generated, (GameScreens.NameField.X, GameScreens.NameField.Y), FieldHalfWidth, FieldHalfHeight);

        // Text from another program, with a direction override that the field must drop.
        XClip.Offer(first.Display.Name, "-\u00C5\u202Esa", first.Root);
        first.Pointer.Key("ctrl+v");
        first.WaitForFieldText("the pasted name", edited, (GameScreens.NameField.X, GameScreens.NameField.Y), FieldHalfWidth, FieldHalfHeight);
        first.Pointer.Key("Return"); // presses the dialog's button

        first.WaitForOutput("the first match", line => line == "Shown: Match");
        first.Pointer.Key("Escape");
        first.WaitForOutput("the pause", line => line == "Match paused");
        first.WaitForStill("the pause overlay to settle");
        first.Pointer.Tap(window, Resume.X, Resume.Y);
        first.WaitForOutput("the resume", line => line == "Match resumed");

        first.Pointer.Resize(window, 1200, 600);
        first.WaitForScreen("the window at 1200 x 600", shot => (shot.Width, shot.Height) == (1200, 600));
        Assert.Equal(0, first.CloseAndWait());
        Assert.DoesNotContain(first.ErrorLines, GameLog.IsError);

        StoredProfile profile = StoredProfile.Read(first);
        Assert.Equal("JedZ-\u00C5sa", profile.Name);
        PreferencesFile prefs = PreferencesFile.Read(StoredProfile.PrefsPath(first));
        Assert.Equal((1200, 600, 0), (prefs.Ints["window_width"], prefs.Ints["window_height"], prefs.Ints["window_fullscreen"]));

        using var second = AppSession.Start(_fixture, "path-desktop-input-again", withSound: false, root: first.Root);
        second.WaitForOutput("the restored window", line => line.StartsWith("Window restored: 1200x600", StringComparison.Ordinal));
        long again = second.WaitForWindow();
        WindowGeometry geometry = second.Pointer.Geometry(again);
        Assert.Equal((1200, 600), (geometry.Width, geometry.Height));

        // Back to the designed size, so the buttons stand where the screens expect them.
        second.Pointer.Resize(again, 1480, 720);
        second.WaitForOutput("the lobby", line => line == "Shown: Lobby");
        second.WaitForScreen("the window at 1480 x 720", shot => (shot.Width, shot.Height) == (1480, 720));
        second.WaitForStill("the lobby to settle");
        second.Pointer.Tap(again, GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y);
        second.WaitForOutput("a match from the lobby", line => line == "Shown: Match");

        // 50 mana: two towers (10 and 20), the third (30) is refused with a toast.
        for (int i = 0; i < 3; i++)
        {
            second.Pointer.Key("space");
        }

        second.WaitForOutputCount("three builds", 3, line => line == "Match key Space");
        second.WaitForOutput("the refused third tower", line => line.Contains("Not enough mana!", StringComparison.Ordinal));
        foreach (string digit in new[] { "1", "2", "3", "4", "5" })
        {
            second.Pointer.Key(digit);
            second.WaitForOutput("upgrade key " + digit, line => line == "Match key Alpha" + digit);
        }

        second.Pointer.Key("Escape");
        second.WaitForOutput("the pause", line => line == "Match paused");
        second.Pointer.Key("space"); // paused: no key acts
        second.Pointer.Key("Escape");
        second.WaitForOutput("the resume", line => line == "Match resumed");
        Assert.Equal(3, second.OutputLines.Count(line => line == "Match key Space"));

        Assert.Equal(0, second.CloseAndWait());
        Assert.DoesNotContain(second.ErrorLines, GameLog.IsError);
    }
}
