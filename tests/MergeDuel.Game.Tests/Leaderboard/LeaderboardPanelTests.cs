/*
 * Checks the lobby's leaderboard panel: its rows, the jump of the user's row to a new place, and
 * when the panel opens, closes and takes presses. A jump comes from a difference between the cups
 * on the stored board and those in the profile, so tests choose both before booting. The panel
 * then waits, flies the row, centres it and, if it opened by itself, closes after a stay. Tests
 * step time to a chosen phase, act there, and check both the panel and the board's model.
 * StartWithBoard sets up a known board, while StartAtLobby gives a 30-row one.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class LeaderboardPanelTests
{
    private static LeaderboardPanel Panel => HomeTestProfile.Lobby.leaderboardPanel!;

    /// <summary>
    /// The model behind the rows. It takes the new rank and cups before the panel has shown them,
    /// so tests can compare the two.
    /// </summary>
    private static LeaderboardManager Board(BootWorld world) => world.Users.leaderboardManager!;

    /// <summary>A store with the profile and a board on which the user already stands at <paramref name="boardCups"/>.</summary>
    private static BootWorld StartWithBoard(UserModel user, int boardCups, params (string id, string name, int cup)[] others)
    {
        // Profile and board go into the store before the world is made, because the boot compares
        // them. A boardCups below the profile's cups gives a climb, a higher one can give a fall,
        // and equal values give no jump.
        MemoryPreferenceStore prefs = BootWorld.Stored(user);
        var rows = new List<(string, string, int)>(others) { ("self", user.name!, boardCups) };
        prefs.SetString(LeaderboardManager.LeaderboardKey, StoreWorld.Board(rows.ToArray()));
        var world = new BootWorld(prefs);
        Assert.True(world.StepUntil(() => world.LobbyShown), "the lobby never showed: " + world.Problems());
        return world;
    }

    /// <summary>
    /// Lists direct children in sibling order, so a row's index is its rank minus one once the list
    /// has settled. A row in flight hangs under jumpObjectParent and is missing here, while a
    /// spacer left behind would be counted.
    /// </summary>
    private static List<Transform> ListChildren()
    {
        var children = new List<Transform>();
        foreach (Transform child in Panel.contextPanel) children.Add(child);
        return children;
    }

    /// <summary>
    /// The user starts last of 30 with 0 cups on the board and 10 in the profile, which passes the
    /// row with 5. The steps follow the phases: still in the list at 1.9 seconds, lifted out at
    /// 2.1, enlarged at 2.4, then landed.
    /// </summary>
    [Fact]
    public void AFirstWinOpensThePanelAndAfterTwoSecondsTheUsersRowFliesFromThirtiethToTwentyNinth()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 10));
        LeaderboardPanel panel = Panel;
        LeaderboardItem self = panel.SelfItem!;
        // Index 28 is the 29th place, the row just above the user before the jump.
        LeaderboardItem fiveCups = panel.Items[28];
        Assert.Equal(5, fiveCups.Data.cup);

        // Open at once, still showing the old place.
        Assert.True(panel.IsShown);
        Assert.True(panel.IsJumping);
        Assert.Equal(("30", "0"), (self.rankText.text, self.cupText.text));
        // The model already holds rank 29 and 10 cups while the row still shows 30 and 0; the
        // labels change with the jump.
        Assert.Equal((29, 10), (Board(world).selfUser.rank, Board(world).selfUser.cup));
        world.StepSeconds(1.9f);
        Assert.Same(panel.contextPanel, self.transform.parent);
        Assert.False(world.Log.Contains(LeaderboardPanel.JumpLogPrefix));

        world.StepSeconds(0.2f);
        Assert.Same(panel.jumpObjectParent, self.transform.parent);
        Assert.True(world.Log.Contains(LeaderboardPanel.JumpLogPrefix + "30 -> 29"));
        world.StepSeconds(0.3f);
        Assert.True(self.transform.localScale.x > 1.15f, "the row does not lift");

        Assert.True(world.StepUntil(() => !panel.IsJumping, 3f));
        // IsJumping ends before the row has fully settled, so the order, scale and labels are read
        // a little later.
        world.StepSeconds(0.7f);
        List<Transform> rows = ListChildren();
        Assert.Equal(30, rows.Count);
        Assert.Equal(28, rows.IndexOf(self.transform));
        Assert.Equal(29, rows.IndexOf(fiveCups.transform));
        // The spacer belongs under jumpObjectParent when no jump runs. Left in the list it would
        // make 31 children and shift the indexes.
        Assert.Same(panel.jumpObjectParent, panel.emptyObject.parent);
        Assert.Equal(1f, self.transform.localScale.x, 3);
        Assert.Equal(("29", "10"), (self.rankText.text, self.cupText.text));
        Assert.Equal(("30", "5"), (fiveCups.rankText.text, fiveCups.cupText.text));
        // Canvas y grows upwards, so the larger value is the higher row. This checks the real
        // layout on top of the sibling order.
        Assert.True(((RectTransform)self.transform).canvasPosition.y > ((RectTransform)fiveCups.transform).canvasPosition.y);
        Assert.True(panel.canvasGroup.blocksRaycasts);

        // Opened by itself, it closes by itself once the row has settled, and the side buttons take presses again.
        world.StepSeconds(LeaderboardPanel.StaySeconds);
        Assert.False(panel.IsShown);
        // The panel lies over this button, so the toast shows that presses get through once it has
        // closed.
        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "MarketButton"));
        Assert.Equal(new[] { LobbyPage.ComingSoon }, BootWorld.Toasts());
        Assert.Equal("", world.Problems());
    }

    /// <summary>
    /// The first tap closes the panel and the second opens it, which makes it the player's own. The
    /// wait then covers the centring and the stay, after which a panel opened by itself would have
    /// closed.
    /// </summary>
    [Fact]
    public void APanelOpenedByHandDuringAJumpStaysOpen()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 10));
        Assert.True(Panel.IsShown);

        // Closed and opened again by the player while the row waits to fly.
        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "LeaderboardButton"));
        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "LeaderboardButton"));
        Assert.True(world.StepUntil(() => !Panel.IsJumping, 6f));
        world.StepSeconds(LeaderboardPanel.CentreSeconds + LeaderboardPanel.StaySeconds + 1f);
        Assert.True(Panel.IsShown);
    }

    /// <summary>
    /// Pointer input works in screen points while the control's rectangle is in canvas space, hence
    /// the conversion through its root canvas.
    /// </summary>
    private static Vector2 ScreenCentre(Component control)
    {
        var rect = (RectTransform)control.transform;
        return rect.rootCanvas!.CanvasToScreenPoint(rect.GetCanvasRect().center);
    }

    // Past everything a panel that opened by itself would do: the wait, the flight, the centring and the stay.
    private const float PastTheSelfClose = LeaderboardPanel.JumpDelay + 1f + LeaderboardPanel.CentreSeconds + LeaderboardPanel.StaySeconds + 1f;

    /// <summary>
    /// Performs one kind of touch on the panel. Pointer events are a frame apart so that each is
    /// handled by itself, and the drag travels 60 units so that it isn't a mere press. An unknown
    /// name does nothing, and the panel would then close by itself and fail the test.
    /// </summary>
    private static void Touch(BootWorld world, string gesture)
    {
        ScrollRect list = Panel.GetComponentInChildren<ScrollRect>()!;
        Vector2 onList = ScreenCentre(list);
        switch (gesture)
        {
            case "wheel":
                PointerInput.Scroll(onList, new Vector2(0f, 1f));
                world.Step();
                break;
            case "drag":
                PointerInput.Down(onList);
                world.Step();
                PointerInput.Move(onList + new Vector2(0f, 30f));
                world.Step();
                PointerInput.Up(onList + new Vector2(0f, 60f));
                world.Step();
                break;
            case "row":
                world.Tap(Panel.SelfItem!);
                break;
            case "header":
                world.Tap(Panel.transform.Find("Header")!);
                break;
        }
    }

    /// <summary>
    /// The touch comes either one second in, while the row waits, or after the centring but before
    /// the stay has run out. In both cases it must cancel the closing for good.
    /// </summary>
    [Theory]
    [InlineData("wheel", false)]
    [InlineData("drag", false)]
    [InlineData("row", false)]
    [InlineData("header", false)]
    [InlineData("wheel", true)]
    public void APanelThatOpenedByItselfStaysOnceThePlayerTouchesIt(string gesture, bool beforeTheFlight)
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 10));
        if (beforeTheFlight)
        {
            world.StepSeconds(1f);
            Assert.Same(Panel.contextPanel, Panel.SelfItem!.transform.parent);
        }
        else
        {
            Assert.True(world.StepUntil(() => !Panel.IsJumping, 6f));
            // Just past the centring, so the touch lands within the stay.
            world.StepSeconds(LeaderboardPanel.CentreSeconds + 0.2f);
        }

        Touch(world, gesture);
        world.StepSeconds(PastTheSelfClose);

        Assert.True(Panel.IsShown, "the panel closed under the player's hand");
        Assert.True(Panel.canvasGroup.blocksRaycasts);
        // Holds for the early touch too: it keeps the panel open but doesn't stop the row from
        // flying to place 29.
        Assert.Equal(28, ListChildren().IndexOf(Panel.SelfItem!.transform));
        Assert.Equal("", world.Problems());
    }

    /// <summary>
    /// Pairs a way of closing with a phase of the jump. Whatever the pair, closing must end the
    /// jump at once, leave rows and spacer as after a full flight, and let the panel open again as
    /// usual.
    /// </summary>
    [Theory]
    [InlineData("X", "waiting")]
    [InlineData("X", "flying")]
    [InlineData("X", "centring")]
    [InlineData("Escape", "flying")]
    [InlineData("Escape", "centring")]
    [InlineData("Ranking", "flying")]
    public void ClosedMidJumpThePanelLandsTheRowCatchesNoPressAndOpensAgainCleanly(string closer, string moment)
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 10));
        LobbyPage lobby = HomeTestProfile.Lobby;
        LeaderboardItem self = Panel.SelfItem!;
        switch (moment)
        {
            case "waiting":
                world.StepSeconds(1f);
                Assert.Same(Panel.contextPanel, self.transform.parent);
                break;
            case "flying":
                // Half a second into the flight, when the row is under jumpObjectParent and the
                // list is one row short.
                world.StepSeconds(LeaderboardPanel.JumpDelay + 0.5f);
                Assert.Same(Panel.jumpObjectParent, self.transform.parent);
                break;
            case "centring":
                Assert.True(world.StepUntil(() => !Panel.IsJumping, 6f));
                world.Step(2);
                // The list's position is compared across one frame to prove that it is still
                // sliding; otherwise the close would test a list at rest.
                float before = Panel.contextPanel.anchoredPosition.y;
                world.Step();
                Assert.NotEqual(before, Panel.contextPanel.anchoredPosition.y);
                break;
        }

        switch (closer)
        {
            case "X":
                world.Tap(BootWorld.FindButton(Panel, "CloseButton"));
                break;
            case "Escape":
                KeyInput.Press(KeyCode.Escape);
                // The key press is queued input and needs a frame to be handled.
                world.Step();
                break;
            case "Ranking":
                world.Tap(BootWorld.FindButton(lobby, "LeaderboardButton"));
                break;
        }

        Assert.False(Panel.IsShown);
        // Read without further steps: the jump is cut short on closing, not left to play out
        // behind a hidden panel.
        Assert.False(Panel.IsJumping);
        // Waits past the whole timetable, so a timer left running from the cut jump would show
        // itself by changing the panel or its rows.
        world.StepSeconds(PastTheSelfClose);
        Assert.False(Panel.IsShown);
        Assert.False(Panel.canvasGroup.blocksRaycasts, "a hidden panel takes presses");

        // The row stands at its new place, whole, and the spacer is back out of the list.
        List<Transform> rows = ListChildren();
        Assert.Equal(30, rows.Count);
        Assert.Equal(28, rows.IndexOf(self.transform));
        Assert.Same(Panel.jumpObjectParent, Panel.emptyObject.parent);
        Assert.Equal(1f, self.transform.localScale.x, 3);
        Assert.Equal(("29", "10"), (self.rankText.text, self.cupText.text));

        // The button under the closed panel takes the press.
        Button market = BootWorld.FindButton(lobby, "MarketButton");
        world.Tap(market);
        Assert.Equal(new[] { LobbyPage.ComingSoon }, BootWorld.Toasts());
        // Lets this toast run out, since a later check reads an empty toast list as proof that the
        // panel caught the press.
        world.StepSeconds(LobbyPage.ToastSeconds + 1f);

        // Opened again it shows the user's row, covers the button, and stays.
        world.Tap(BootWorld.FindButton(lobby, "LeaderboardButton"));
        world.Step(2);
        Assert.True(Panel.IsShown);
        Assert.True(Panel.canvasGroup.blocksRaycasts);
        // The parent of contextPanel is the window it scrolls in. The user's row must lie wholly
        // between the window's bottom and top edges.
        Rect view = ((RectTransform)Panel.contextPanel.parent!).GetCanvasRect();
        Rect row = ((RectTransform)self.transform).GetCanvasRect();
        Assert.True(row.yMin >= view.yMin && row.yMax <= view.yMax, "the user's row is out of sight: " + row + " in " + view);
        // The same button as before, now under the open panel, so this press must bring no toast.
        world.Tap(market);
        Assert.Empty(BootWorld.Toasts());
        // Opened by hand, so the self-closing timetable must not apply, even though this panel
        // first opened by itself.
        world.StepSeconds(PastTheSelfClose);
        Assert.True(Panel.IsShown);
        Assert.Equal("", world.Problems());
    }

    /// <summary>
    /// The cups are 40 on both sides, so there is nothing to jump for. The board must still be
    /// written, which is checked by comparing the stored text with the model's own output.
    /// </summary>
    [Fact]
    public void UnchangedCupsNeitherJumpNorChangeTheVisibilityButTheBoardIsStillStored()
    {
        using BootWorld world = StartWithBoard(HomeTestProfile.Profile(cups: 40), 40, ("fake1", "Bo", 900), ("fake2", "Cy", 1));
        world.StepSeconds(3f);

        Assert.False(Panel.IsShown);
        Assert.False(Panel.IsJumping);
        Assert.False(world.Log.Contains(LeaderboardPanel.JumpLogPrefix));
        Assert.Equal(LeaderboardJson.Write(Board(world).leaderboard), world.Prefs.GetString(LeaderboardManager.LeaderboardKey));

        // Opened by hand, it stays open across another showing of the lobby.
        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "LeaderboardButton"));
        // Another showing with unchanged cups must leave the visibility as the player set it.
        HomeTestProfile.Lobby.Show();
        world.StepSeconds(3f);
        Assert.True(Panel.IsShown);
    }

    [Fact]
    public void ATieDoesNotPassTheRowAboveButTheUsersRowShowsItsNewCups()
    {
        // Bo climbs 5 to 45 at the load, so 45 and 90 cups around the user's 50 hold whatever the draw.
        using BootWorld world = StartWithBoard(HomeTestProfile.Profile(cups: 95), 50, ("fake1", "Bo", 50), ("fake2", "Cy", 0));
        int boCups = Board(world).leaderboard.users.Find(u => u.id == "fake1")!.cup;
        // Bo's 50 plus a climb of 5 to 45 gives 55 to 95. The profile's 95 is the top of that
        // range, so the user passes Bo or ties, but never falls behind.
        Assert.InRange(boCups, 55, 95);
        world.StepSeconds(3f);

        // Strictly greater, because a tie leaves the row above in place. With Bo at 70 the user
        // jumps to rank 1; with Bo at 95 there is no jump and the rank stays 2. The label reads 95
        // either way.
        bool passed = 95 > boCups;
        Assert.Equal(passed, world.Log.Contains(LeaderboardPanel.JumpLogPrefix));
        Assert.Equal("95", Panel.SelfItem!.cupText.text);
        Assert.Equal(passed ? 1 : 2, Board(world).selfUser.rank);
    }

    [Fact]
    public void ShowingTheLobbyAgainRebuildsTheRowsInsteadOfAddingToThem()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 10));
        // Past the two-second wait, so the row is in flight and outside the list when the lobby is
        // shown again. A rebuild that cleared just the list would miss it.
        world.StepSeconds(2.3f);
        Assert.True(Panel.IsJumping);

        // Shown again in the middle of the flight, and once more after it.
        HomeTestProfile.Lobby.Show();
        world.Step();
        HomeTestProfile.Lobby.Show();
        // Long enough for a jump begun again by the showing to finish before the rows are counted.
        world.StepSeconds(4f);

        List<Transform> rows = ListChildren();
        Assert.Equal(30, rows.Count);
        Assert.Equal(30, Panel.Items.Count);
        // Inactive rows are included, so old ones that were hidden instead of removed would push
        // the count above 30.
        Assert.Equal(30, Panel.contextPanel.GetComponentsInChildren<LeaderboardItem>(true).Length);
        Assert.DoesNotContain(Panel.emptyObject, rows);
        // The search returns the parent itself too, so the filter leaves it out. The single match
        // left is the spacer; a stray flying row would be a second one.
        Assert.Single(Panel.jumpObjectParent.GetComponentsInChildren<RectTransform>(true), t => t != Panel.jumpObjectParent);
        Assert.Equal(28, rows.IndexOf(Panel.SelfItem!.transform));
    }

    /// <summary>
    /// Board and profile both stand at 0 cups, so no jump disturbs the rows. Places 1 to 3 swap the
    /// number for a medal, the rest show the number and have no medal.
    /// </summary>
    [Fact]
    public void TheFirstThreePlacesWearMedalsAndMadeUpPlayersHaveOnePortraitEach()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 0));
        var portraits = new HashSet<string>();

        foreach (LeaderboardItem item in Panel.Items)
        {
            int rank = item.Data.rank;
            if (rank <= 3)
            {
                Assert.Equal("", item.rankText.text);
                Assert.NotNull(item.RankIcon);
                Assert.Same(item.rankIconPoint, item.RankIcon!.transform.parent);
                Assert.Equal("Leaderboard/Medal/" + rank, item.RankIcon.GetComponent<Image>()!.sprite!.path);
            }
            else
            {
                Assert.Equal(rank.ToString(), item.rankText.text);
                Assert.Null(item.RankIcon);
            }

            // The user's own row has no portrait holder, so it is checked for that and kept out of
            // the portrait count.
            if (item.Data.id == "self")
            {
                Assert.Null(item.profileIconParent);
                continue;
            }

            // Exactly one child, so a second portrait stacked on the first would fail.
            Assert.Equal(1, item.profileIconParent!.childCount);
            portraits.Add(item.profileIconParent.GetChild(0).GetComponent<Image>()!.sprite!.path);
        }

        // Asks for at least two different portraits, not for all five, and the next check bounds
        // them to the known set.
        Assert.True(portraits.Count > 1, "every made-up player wears the same portrait");
        Assert.Subset(new HashSet<string> { "Leaderboard/Portrait/1", "Leaderboard/Portrait/2", "Leaderboard/Portrait/3", "Leaderboard/Portrait/4", "Leaderboard/Portrait/5" }, portraits);
    }

    /// <summary>
    /// The user starts at rank 1 with 500 cups. At 50 the three rows of 100 or more stand above,
    /// giving rank 4. At 0 the two low rows have also climbed past, giving rank 6 of 6, with no row
    /// below to land in front of.
    /// </summary>
    [Theory]
    [InlineData(500, 50, 4)]
    [InlineData(500, 0, 6)]
    public void AFallInRankFliesDownOrWithNobodyBelowGoesToTheEnd(int boardCups, int cups, int endRank)
    {
        using BootWorld world = StartWithBoard(
            HomeTestProfile.Profile(cups: cups), boardCups, ("fake1", "Bo", 100), ("fake2", "Cy", 0), ("fake3", "Di", 0), ("fake4", "Ed", 100), ("fake5", "Fa", 100));
        // The load lifts Cy and Di to 5..45, so with 50 cups the user falls between the hundreds and them; with 0 to the end.
        Assert.True(Panel.IsShown);
        Assert.True(world.StepUntil(() => !Panel.IsJumping, 6f));
        world.StepSeconds(0.7f);

        Assert.Equal(endRank, Board(world).selfUser.rank);
        // Ranks count from 1 and children from 0, so rank 4 is index 3.
        Assert.Equal(endRank - 1, ListChildren().IndexOf(Panel.SelfItem!.transform));
        Assert.Equal(endRank.ToString(), Panel.SelfItem.rankText.text);
        Assert.True(world.Log.Contains(LeaderboardPanel.JumpLogPrefix + "1 -> " + endRank));
        Assert.Equal("", world.Problems());
    }

    /// <summary>
    /// Equal cups keep the panel closed after boot, so its first opening here is by hand. The
    /// market button lies under it and serves as the probe: a toast means that the press got
    /// through, none that the panel caught it.
    /// </summary>
    [Fact]
    public void TheRankingButtonOpensAndClosesThePanelAndAClosedPanelTakesNoPress()
    {
        using BootWorld world = StartWithBoard(HomeTestProfile.Profile(cups: 40), 40, ("fake1", "Bo", 900));
        LobbyPage lobby = HomeTestProfile.Lobby;
        Button market = BootWorld.FindButton(lobby, "MarketButton");

        // Closed, the panel lets a press reach the button it lies over.
        world.Tap(market);
        Assert.Equal(new[] { LobbyPage.ComingSoon }, BootWorld.Toasts());
        // The first toast has to be gone before the empty list below can mean a caught press.
        world.StepSeconds(LobbyPage.ToastSeconds + 1f);

        world.Tap(BootWorld.FindButton(lobby, "LeaderboardButton"));
        world.Step(2);
        Assert.True(Panel.IsShown);
        world.Tap(market);
        Assert.Empty(BootWorld.Toasts());

        world.Tap(BootWorld.FindButton(lobby, "LeaderboardButton"));
        Assert.False(Panel.IsShown);
        // Opened once more so that the close button is tried as well as the ranking button's
        // second press.
        world.Tap(BootWorld.FindButton(lobby, "LeaderboardButton"));
        world.Step(2);
        world.Tap(BootWorld.FindButton(Panel, "CloseButton"));
        Assert.False(Panel.IsShown);
    }
}
