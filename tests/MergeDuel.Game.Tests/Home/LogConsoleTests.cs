/*
 * Covers the ways the log console opens and closes, and how much of the screen it takes. The
 * toggle key works only after the console has been unlocked by twenty presses of Settings, so the
 * first test has to go through its steps in that order.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class LogConsoleTests
{
    private static void Press(BootWorld world, KeyCode key)
    {
        // The press is only queued as input; the step that follows gives the console a frame in
        // which to read it.
        KeyInput.Press(key);
        world.Step();
    }

    [Fact]
    public void Once_switched_on_the_console_closes_by_its_button_escape_or_its_key_and_the_key_brings_it_back()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        LogConsole console = LogConsole.Instance!;

        // Before the twentieth press of Settings the key does nothing.
        Press(world, LogConsole.ToggleKey);
        Assert.False(console.Visible);

        Button settings = BootWorld.FindButton(HomeTestProfile.Lobby, "SettingsButton");
        // The twentieth press both unlocks the key and opens the console, which the next line
        // confirms.
        for (int press = 1; press <= 20; press++) world.Tap(settings);
        Assert.True(console.Visible);

        world.Tap(BootWorld.FindButton(console, "CloseButton"));
        Assert.False(console.Visible);

        // Closing by the button hides the console but does not lock it again: the same key that
        // did nothing earlier now opens it.
        Press(world, LogConsole.ToggleKey);
        Assert.True(console.Visible);
        Press(world, LogConsole.ToggleKey);
        Assert.False(console.Visible);

        // Opened again first, so that Escape has something to close.
        Press(world, LogConsole.ToggleKey);
        Press(world, KeyCode.Escape);
        Assert.False(console.Visible);
        Assert.True(world.Log.Contains(LogConsole.HiddenLog, LogType.Log));
    }

    [Fact]
    public void The_console_covers_part_of_the_screen_so_the_lobby_stays_pressable_beside_it()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        LogConsole.Instance!.Show();
        world.Step();

        // The battle button at the bottom is not under the console's panel: it still takes the press.
        Button battle = BootWorld.FindButton(HomeTestProfile.Lobby, "PlayButton");
        world.Tap(battle);
        // Only a tap that really reached the battle button opens matchmaking, so this proves the
        // console did not swallow it.
        Assert.True(HomeTestProfile.Matchmaking.Visible);
    }
}
