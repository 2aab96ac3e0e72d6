/*
 * Starts the game several times on one root folder and checks which start may run and what the
 * store holds afterwards. One test keeps a first copy open while a second starts and exits, then
 * upgrades a unit in the first, closes it and starts the game once more. The other kills a copy
 * and starts again over what it left behind. Archer reads the store file back, so the upgrade is
 * judged by what reached the disk and not by the screen.
 */
using System.Text.Json;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// Two copies of the game started on one data folder: the second says the game is already running and leaves,
/// and the first keeps every step the player takes, through an upgrade and the close.
/// </summary>
public sealed class SingleCopyPathTests : IClassFixture<DisplayFixture>
{
    private static readonly GameScreens.Point UnitsButton = new(1396, 250);
    private static readonly GameScreens.Point ArcherCard = new(350, 220);
    private static readonly GameScreens.Point ArcherBubbleUpgrade = new(555, 185);
    private static readonly GameScreens.Point InfoUpgrade = new(1060, 609);

    private readonly DisplayFixture _fixture;

    public SingleCopyPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    /// <summary>
    /// The "user" entry is JSON text inside the store's own JSON, so it takes a second parse. With
    /// no archer in the list the result is all zeros, which matches neither the awaited level 2 nor
    /// the expected triple.
    /// </summary>
    private static (int Level, int Cards, int Gold) Archer(string prefsText)
    {
        using JsonDocument prefs = JsonDocument.Parse(prefsText);
        using JsonDocument user = JsonDocument.Parse(prefs.RootElement.GetProperty("strings").GetProperty("user").GetString()!);
        foreach (JsonElement unit in user.RootElement.GetProperty("units").EnumerateArray())
        {
            if (unit.GetProperty("key").GetString() == "archer")
            {
                return (unit.GetProperty("level").GetInt32(), unit.GetProperty("cardCount").GetInt32(), user.RootElement.GetProperty("gold").GetInt32());
            }
        }

        return (0, 0, 0);
    }

    [SkippableFact]
    public void A_second_copy_says_the_game_is_running_and_exits_and_the_first_keeps_an_upgrade_through_its_close()
    {
        // The profile must be on disk before the process starts: an archer at level 1 with 5
        // cards, and 100 gold, enough for the one upgrade.
        using var first = AppSession.Start(_fixture, "copy-first", withSound: false,
            beforeStart: root => StoredProfile.WriteReturningPlayerAt(StoredProfile.PrefsPathIn(root), "Ada Byron", cups: 20, archerCards: 5, gold: 100));
        first.WaitForShown("Lobby");
        string prefs = StoredProfile.PrefsPath(first);

        using (var second = AppSession.Start(_fixture, "copy-second", withSound: false, root: first.Root))
        {
            // Its own small window, beside the first one's, for a few seconds.
            first.WaitForWindows("the second copy's window", 2);
            Assert.Equal(0, second.WaitForExit());
            // The whole output is this one line, so the second copy reported no screen of its own.
            Assert.Equal([AlreadyRunningWindow.ConsoleLine], second.OutputLines);
        }

        first.WaitForOutput("the first copy asked to the front", line => line.StartsWith("Raised:", StringComparison.Ordinal));

        first.WaitForStill("the lobby");
        first.ClickUntilShown((UnitsButton.X, UnitsButton.Y), "Units");
        first.WaitForStill("the painted unit page");
        first.ClickThroughUntil((ArcherCard.X, ArcherCard.Y), "Popup", (ArcherBubbleUpgrade.X, ArcherBubbleUpgrade.Y), "the archer's page",
            () => first.OutputLines.Contains("Shown: UnitInfo archer"));
        first.WaitForStill("the painted archer's page");
        // Polls the file and not the screen, so the close below comes only after the upgrade is
        // stored. File.Exists goes first because reading a missing file would throw.
        first.ClickUntil((InfoUpgrade.X, InfoUpgrade.Y), "the upgrade in the store", () => File.Exists(prefs) && Archer(File.ReadAllText(prefs)).Level == 2);

        Assert.Equal(0, first.CloseAndWait());
        // One upgrade took 2 of the 5 cards and 20 of the 100 gold; a press counted twice would
        // show here.
        Assert.Equal((2, 3, 80), Archer(File.ReadAllText(prefs)));
        Assert.DoesNotContain(first.ErrorLines, GameLog.IsError);

        // The lock died with the first copy: the next start is a game again.
        using var next = AppSession.Start(_fixture, "copy-next", withSound: false, root: first.Root);
        next.WaitForShown("Lobby");
        Assert.Equal(0, next.CloseAndWait());
        Assert.Equal((2, 3, 80), Archer(File.ReadAllText(prefs)));
    }

    [SkippableFact]
    public void A_copy_killed_outright_leaves_no_lock_that_blocks_the_next_start()
    {
        using var killed = AppSession.Start(_fixture, "copy-killed", withSound: false,
            beforeStart: root => StoredProfile.WriteReturningPlayerAt(StoredProfile.PrefsPathIn(root), "Ada Byron", cups: 20));
        killed.WaitForShown("Lobby");
        killed.Kill();
        // The lock file outlives the killed process, so the start below proves that a leftover
        // file alone does not block.
        Assert.True(File.Exists(Path.Combine(killed.DataHome, DataDirectory.FolderName, SingleInstanceLock.LockName)));

        using var next = AppSession.Start(_fixture, "copy-after-kill", withSound: false, root: killed.Root);
        next.WaitForShown("Lobby");
        Assert.Equal(0, next.CloseAndWait());
    }
}
