/*
 * Checks the lobby page as a player meets it: profile panel, deck icons, side buttons, music and
 * log console. Each test boots to the lobby with a made-up profile, acts through taps or Show, and
 * reads labels, toasts and the world's records of sounds, opened addresses and log lines. Those
 * records add up over a world's life, so tests either compare with a count taken earlier or expect
 * an exact total.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class LobbyTests
{
    /// <summary>
    /// The slider holds the share of the level's experience: 150 of 300 gives 0.5.
    /// </summary>
    [Fact]
    public void TheProfilePanelShowsNameLevelExperienceAndCups()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(level: 3, exp: 150, cups: 85));
        ProfilePanel panel = HomeTestProfile.Lobby.profilePanel;

        Assert.Equal(("Ada", "3", "85", "150/300"), (panel.nameText.text, panel.levelText.text, panel.cupText.text, panel.experienceText.text));
        Assert.Equal(0.5f, panel.experienceSlider.value);
    }

    [Fact]
    public void EveryShowingRebuildsOneIconPerDeckEntryInDeckOrder()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(deck: new[] { "ice", "archer", "priest" }));
        LobbyPage lobby = HomeTestProfile.Lobby;

        // Stored decks are repaired to full size on load, so the short deck is set in place here.
        world.Users.UserModel.deck = new List<string> { "ice", "fire", "priest" };
        // Shown twice on purpose: icons added to the old ones instead of replacing them would
        // leave more than three children.
        lobby.Show();
        lobby.Show();
        // A frame passes before the children are counted, so the check is of the settled list and
        // not of its state in the middle of a rebuild.
        world.Step();

        Transform content = lobby.unitPanel.content;
        Assert.Equal(3, content.childCount);
        var sprites = new List<string>();
        // The components come in hierarchy order, so comparing the paths as a sequence checks the
        // deck order as well as its content.
        foreach (UnitPanelItem item in content.GetComponentsInChildren<UnitPanelItem>())
        {
            sprites.Add(item.iconImage.sprite!.path);
        }

        Assert.Equal(new[] { "Units/ice", "Units/fire", "Units/priest" }, sprites);
    }

    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("MarketButton")]
    [InlineData("BattlePassButton")]
    public void UnfinishedFeaturesAnswerComingSoonWithTheErrorSound(string button)
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        // Counted before the tap, so the later check asks for exactly one more error sound,
        // whatever was played during boot.
        int errors = world.Sounds("button_error");

        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, button));

        Assert.Equal(new[] { LobbyPage.ComingSoon }, BootWorld.Toasts());
        // The toast is there right after the tap, while the sound is looked for a few frames
        // later.
        world.Step(3);
        Assert.Equal(errors + 1, world.Sounds("button_error"));
        // One second beyond the toast's own time, so it must have gone by itself.
        world.StepSeconds(LobbyPage.ToastSeconds + 1f);
        Assert.Empty(BootWorld.Toasts());
    }

    [Fact]
    public void TheLobbyMusicStartsOnceAcrossShowings()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        world.Step(3);
        Assert.Equal(1, world.Sounds("lobby"));

        // A second showing must leave the running track alone; a restart would raise the count to
        // 2.
        HomeTestProfile.Lobby.Show();
        world.Step(3);

        Assert.Equal(1, world.Sounds("lobby"));
    }

    [Fact]
    public void OnlyTheTwentiethPressOfSettingsOpensTheLogConsole()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        Button settings = BootWorld.FindButton(HomeTestProfile.Lobby, "SettingsButton");

        // Going one past the twentieth press tells an exact match from a threshold: a console
        // opened from 20 presses on would also show at 21. Hiding it after each press keeps one
        // opening from being read as the next.
        for (int press = 1; press <= 21; press++)
        {
            world.Tap(settings);
            // Closed again after the 20th, so the 21st shows whether it would reopen it.
            Assert.Equal(press == 20, LogConsole.Instance!.Visible);
            LogConsole.Instance.Hide();
        }
    }

    [Fact]
    public void TheCommunityButtonOpensTheInviteAndWithNoBrowserCopiesItAndSaysSo()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        // Read from the shell settings, so a changed address needs no change here.
        string invite = ShellSettings.Load().communityUrl;

        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "CommunityButton"));
        world.Step(2);

        // The headless opener is a machine with no browser.
        Assert.Equal(new[] { new Uri(invite) }, world.Urls.Opened);
        Assert.Equal(new[] { "Copied to the clipboard: " + invite }, BootWorld.Toasts());
        // The toast alone would not prove the copy, so the clipboard is read too.
        Assert.Equal(invite, EventSystem.current.clipboard.GetText());
    }

    [Fact]
    public void TheConsoleShowsTheLatestLogLines()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        LogConsole.Instance!.Show();

        // The check is on the end of the text because boot lines may stand before these two. It
        // also fixes the order, oldest first, and that an error line gets no prefix.
        Debug.Log("first line");
        Debug.LogError("second line");
        world.Step();

        Assert.EndsWith("first line\nsecond line", LogConsole.Instance.logText.text);
    }

    [Fact]
    public void HomeHoldsTheMenuPagesAndLookingUpTheResultLogsAMissingPage()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());

        // Matchmaking is present but hidden in this scene. The lookup of a page that isn't there
        // returns null and logs an error instead of throwing.
        Assert.NotNull(PageManager.Instance!.GetPage<MatchmakingPage>(MatchmakingPage.PageName));
        Assert.False(HomeTestProfile.Matchmaking.Visible);
        Assert.Null(PageManager.Instance.GetPage("Result"));
        Assert.True(world.Log.Contains("Missing page!! name:Result", LogType.Error));
    }
}
