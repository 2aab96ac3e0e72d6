using MergeDuel.Desktop.Host;
using MergeDuel.Desktop.Tests.Harness;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// Desktop habits by real X input: the wheel scrolls the leaderboard, quick M taps all count, Escape in the lobby
/// opens the options whose volume survives a restart, the window opens at its remembered size from its first
/// frame, and a hidden window draws nothing while its match goes on.
/// </summary>
public sealed class DesktopHabitsPathTests : IClassFixture<DisplayFixture>
{
    // The leaderboard's list in a 1480 x 720 window, where its rows are 76 pixels apart; a notch moves three.
    private static readonly GameScreens.Point OverTheList = new(180, 450);
    private static readonly GameScreens.Point RankingButton = new(1396, 376);
    private const int ListLeft = 40, ListWidth = 280, ListTop = 230, ListBottom = 680;
    private const int NotchPixels = 3 * 76;

    private readonly DisplayFixture _fixture;

    public DesktopHabitsPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void The_wheel_scrolls_the_leaderboard_quick_M_taps_count_and_the_options_and_the_window_survive_a_restart()
    {
        using var first = AppSession.Start(_fixture, "path-habits", withSound: false);
        StoredProfile.WriteReturningPlayer(first, "Ada Byron", cups: 40);
        first.WaitForShown("Lobby");
        // The rank change opens the list by itself and closes it again soon after; opened by the Ranking button
        // it is the player's, open until closed.
        first.WaitForOutput("the leaderboard's jump", line => line.StartsWith("Leaderboard: rank ", StringComparison.Ordinal));
        long window = first.WaitForWindow();
        first.WaitForScreen("the leaderboard to close by itself", shot => !GameScreens.IsLeaderboardOpen(shot));
        first.ClickUntil((RankingButton.X, RankingButton.Y), "the leaderboard opened by hand", () => first.CountOutput("Shown: Leaderboard") >= 2);
        WaitUntilStill(first, "the opened leaderboard to settle");
        RgbImage before = Keep(first, "wheel-before");

        first.Pointer.MoveTo(window, OverTheList.X, OverTheList.Y);
        // Up, towards the top: the user's row stands near the foot of the board, where the list soon ends.
        first.Pointer.Wheel(down: false);
        first.WaitForScreen("the list to move a notch", shot => Shift(before, shot) == -NotchPixels);
        Assert.Equal(-NotchPixels, Shift(before, Keep(first, "wheel-after")));

        // Three taps with no hold, back to back: each reaches the game.
        for (int i = 0; i < 3; i++) first.Pointer.Key("m");
        first.WaitForOutputCount("three mute toggles", 3, line => line is "Sound muted" or "Sound unmuted");

        first.Pointer.Key("Escape");
        first.WaitForOutput("the leaderboard closed by Escape", line => line == "Escape closed Leaderboard");
        first.Pointer.Key("Escape");
        first.WaitForShown("Options");
        // The music's volume is first in focus: three steps down.
        for (int i = 0; i < 3; i++) first.Pointer.Key("Left");
        first.Pointer.Key("Escape");

        first.Pointer.Resize(first.Window, 1200, 600);
        WaitForSize(first, 1200, 600);
        Assert.Equal(0, first.CloseAndWait());
        Assert.DoesNotContain(first.ErrorLines, GameLog.IsError);
        PreferencesFile prefs = PreferencesFile.Read(StoredProfile.PrefsPath(first));
        Assert.Equal(1, prefs.Ints[SoundManager.MutedKey]);
        Assert.Equal(70, prefs.Ints[SoundManager.MusicVolumeKey]);
        Assert.Equal((1200, 600), (prefs.Ints["window_width"], prefs.Ints["window_height"]));

        using var second = AppSession.Start(_fixture, "path-habits-again", withSound: false, root: first.Root);
        // The first frame on screen already has the remembered size: no jump from the designed one.
        string opened = second.WaitForOutput("the window's first frame", line => line.StartsWith(GameHost.OpenedPrefix, StringComparison.Ordinal));
        Assert.Equal(GameHost.OpenedPrefix + "1200x600", opened);
        second.WaitForOutput("the stored volumes", line => line == SoundManager.VolumesLogPrefix + "music 70%, effects 100%");
        long again = second.WaitForWindow();
        WindowGeometry geometry = second.Pointer.Geometry(again);
        Assert.Equal((1200, 600), (geometry.Width, geometry.Height));
        Assert.Equal(0, second.CloseAndWait());
        Assert.DoesNotContain(second.ErrorLines, GameLog.IsError);
    }

    [SkippableFact]
    public void A_hidden_window_draws_nothing_while_its_match_goes_on()
    {
        // The store's boss rehearsal brings a boss's first cast about half a minute into the match: a fact the
        // game reports from the world alone, so the window stays hidden until the world has surely stepped on.
        using var app = AppSession.Start(_fixture, "path-hidden", withSound: false);
        StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 40, strings: new Dictionary<string, string> { [BossRehearsal.PreferenceKey] = nameof(BossType.GrimStroke) });
        app.WaitForShown("Lobby");
        app.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        app.WaitForShown("Match", TimeSpan.FromSeconds(90));

        // What a window manager does to a minimised window: unmap it.
        long window = app.WaitForWindow();
        app.Pointer.Unmap(window);
        app.WaitForOutput("drawing to stop", line => line == GameHost.HiddenLog);
        string cast = app.WaitForOutput(TimeSpan.FromMinutes(3), "a boss's cast while hidden", line => line.StartsWith(BossSkill.LogPrefix, StringComparison.Ordinal));
        Assert.True(LineIndex(app, GameHost.HiddenLog) < LineIndex(app, cast), "the boss cast before the window was hidden\n" + app.Transcript());
        app.Pointer.Map(window);
        string shown = app.WaitForOutput("drawing to resume", line => line.StartsWith(GameHost.ShownPrefix, StringComparison.Ordinal));

        // "… after N steps, 0 frames drawn while hidden": the world stepped through the waves to a boss's cast
        // and nothing was drawn.
        string[] words = shown[GameHost.ShownPrefix.Length..].Split(' ');
        int steps = int.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(steps >= 30, shown);
        Assert.EndsWith(", 0 frames drawn while hidden", shown);
        Assert.Equal(0, app.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
    }

    private static int LineIndex(AppSession app, string line)
    {
        IReadOnlyList<string> lines = app.OutputLines;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i] == line) return i;
        }

        return -1;
    }

    // How far the list's pixels moved up between two screenshots (negative: down; 0 when still), or null when no
    // shift of up to two notches fits.
    private static int? Shift(RgbImage from, RgbImage to)
    {
        for (int dy = 0; dy <= 2 * NotchPixels; dy += 2)
        {
            if (Matches(from, to, dy)) return dy;
            if (dy > 0 && Matches(from, to, -dy)) return -dy;
        }

        return null;
    }

    private static bool Matches(RgbImage from, RgbImage to, int dy)
    {
        int differing = 0, compared = 0;
        for (int y = Math.Max(ListTop, ListTop - dy); y + dy < ListBottom && y < ListBottom; y += 3)
        {
            for (int x = ListLeft; x < ListLeft + ListWidth; x += 3)
            {
                compared++;
                if (!from[x, y + dy].IsNear(to[x, y], 12)) differing++;
            }
        }

        return compared > 0 && differing <= compared / 50;
    }

    // The board's dark header, where the lobby's sky shows when it is closed.
    private static RgbImage WaitUntilStill(AppSession app, string what)
    {
        RgbImage? previous = null;
        return app.WaitForScreen(what, shot =>
        {
            bool still = previous is not null && Shift(previous, shot) == 0;
            previous = shot;
            return still;
        });
    }

    private static void WaitForSize(AppSession app, int width, int height)
    {
        app.WaitForScreen("the window at " + width + "x" + height, shot => shot.Width == width && shot.Height == height);
    }

    // A screenshot kept under its own name, for a person to look at.
    private static RgbImage Keep(AppSession app, string name) =>
        app.Screen.Capture(app.Window, Path.Combine(AppLocator.ScreenshotDirectory(), "habits-" + name + ".png"));
}
