/*
 * Checks the hero path page and its lobby widget through a running game world. Each test stores a
 * profile, boots a BootWorld until the lobby shows, then taps real buttons and steps time before
 * reading rows, labels and saved data. Start builds the usual state of cups and claimed rows, and
 * OpenPage goes in through the lobby button. Page and Widget are looked up through static
 * singletons at each use, so they must be read after a world has booted.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class HeroPathScreenTests
{
    /// <summary>
    /// Looked up again at each access, so a test reads the page of the world it has just booted and
    /// keeps no reference from an earlier one.
    /// </summary>
    private static HeroPathPage Page => PageManager.Instance!.GetPage<HeroPathPage>(HeroPathPage.PageName)!;

    private static HeroPathPanel Widget => HomeTestProfile.Lobby.heroPathPanel!;

    /// <summary>A returning player with <paramref name="cups"/>, the board already at them, and the given rows claimed.</summary>
    private static BootWorld Start(int cups, params string[] claimed)
    {
        // The store is filled before the BootWorld is made, since the boot reads the profile, the
        // board and the claims from it. The board gets the same cups as the profile, so the widget
        // has no gain to count up.
        UserModel user = HomeTestProfile.Profile(cups: cups);
        MemoryPreferenceStore prefs = BootWorld.Stored(user);
        prefs.SetString(LeaderboardManager.LeaderboardKey, StoreWorld.Board(("self", "Ada", cups), ("fake1", "Bo", 0)));
        // With no claimed rows the key stays unwritten and the game starts without a claim record.
        // With hp01 and hp02 the text is {"claimed":["hp01","hp02"]}.
        if (claimed.Length > 0) prefs.SetString(HeroPathStore.HeroPathKey, "{\"claimed\":[\"" + string.Join("\",\"", claimed) + "\"]}");
        var world = new BootWorld(prefs);
        Assert.True(world.StepUntil(() => world.LobbyShown), "the lobby never showed: " + world.Problems());
        return world;
    }

    /// <summary>
    /// A wrong id makes Find return null, which the caller meets as a null reference at its first
    /// use of the row.
    /// </summary>
    private static PathRewardItem Row(string id) => Page.rewardItems.Find(item => item.model.rewardId == id)!;

    private static void OpenPage(BootWorld world)
    {
        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "HeroPathButton"));
        Assert.True(Page.Visible);
        // Gives the opening scroll time to end; the scroll test relies on this when it expects
        // scrollLock to be idle.
        world.StepSeconds(2f);
    }

    /// <summary>
    /// The first rows need 10, 20 and 35 cups. At 25 cups with hp01 claimed, hp02 is open and
    /// becomes the target; with hp02 claimed too nothing is open, so the locked hp03 is taken. At 5
    /// cups the locked hp01 is the target. The last case leaves hp30 as the one unclaimed row.
    /// </summary>
    [Theory]
    [InlineData(25, "hp02", "hp01")]
    [InlineData(25, "hp03", "hp01", "hp02")]
    [InlineData(5, "hp01")]
    [InlineData(9000, "hp30", "hp01", "hp02", "hp03", "hp04", "hp05", "hp06", "hp07", "hp08", "hp09", "hp10", "hp11", "hp12", "hp13", "hp14", "hp15",
        "hp16", "hp17", "hp18", "hp19", "hp20", "hp21", "hp22", "hp23", "hp24", "hp25", "hp26", "hp27", "hp28", "hp29")]
    public void TheRoadScrollsToTheFirstOpenRowElseTheFirstLockedOne(int cups, string target, params string[] claimed)
    {
        using BootWorld world = Start(cups, claimed);
        OpenPage(world);

        Assert.Equal(target, Page.TargetItem!.model.rewardId);
        foreach (PathRewardItem item in Page.rewardItems)
        {
            bool collected = Array.IndexOf(claimed, item.model.rewardId) >= 0;
            // A claim outranks the cups, and reaching the count exactly is enough to open: 20 cups
            // open a row of 20.
            Status expected = collected ? Status.Collected : cups >= item.model.cupCount ? Status.Open : Status.Locked;
            Assert.Equal(expected, item.model.status);
            Assert.Equal(collected, item.isCollectedImage.activeSelf);
            Assert.Equal(expected == Status.Open, item.ItemAnimation!.GetCurrentAnimatorStateInfo(0).IsName(PathRewardItem.Show));
        }

        // The target sits in the visible band, and rows far above it are faded out.
        Assert.Equal(1f, Page.TargetItem.Alpha);
        // Six rows past the target, held to the last index. If the target is itself the last row,
        // the clamp returns it and the fade check is skipped.
        PathRewardItem far = Page.rewardItems[Math.Min(Page.rewardItems.IndexOf(Page.TargetItem) + 6, Page.rewardItems.Count - 1)];
        if (far != Page.TargetItem) Assert.Equal(0f, far.Alpha);
        Assert.False(Page.scrollLock.IsRunning);
        Assert.Equal(cups.ToString(), Page.currentCupText.text);
        Assert.Equal(HeroPathPage.CalculatePercent(Page.rewardModels, cups), Page.currentCupScrollbar.size, 4);
        Assert.Equal("", world.Problems());
    }

    /// <summary>
    /// The profile starts with 50 gold and hp01 pays 100, so 150 after two taps proves that the
    /// second paid nothing. Gold, claim record and stored profile are read before any seconds are
    /// stepped, which pins the save to the claim itself.
    /// </summary>
    [Fact]
    public void TappingTheOpenRowPaysItOnceShowsTheGoldAndSavesAtOnce()
    {
        using BootWorld world = Start(10);
        Assert.True(Widget.IsOnClaim);
        OpenPage(world);
        PathRewardItem row = Row("hp01");
        Button card = row.card!.GetComponent<Button>()!;
        // Taken after the page has opened, so saves made during boot and opening can't satisfy the
        // later comparison.
        int saves = world.Prefs.SaveCount;

        world.Tap(card);
        world.Tap(card);

        Assert.Equal(150, world.Users.UserModel.gold);
        Assert.True(world.Prefs.SaveCount > saves, "the claim was not saved at once");
        Assert.Equal("{\"claimed\":[\"hp01\"]}", world.Prefs.GetString(HeroPathStore.HeroPathKey));
        Assert.Equal(150, ProfileJson.Read(world.Prefs.GetString(UserManager.UserKey))!.gold);
        Assert.Equal(Status.Collected, row.model.status);
        Assert.True(row.isCollectedImage.activeSelf);
        Assert.Equal("100 gold", ((GoldPathItem)row.PathItem!).CollectText);
        Assert.Equal(1, world.Log.Count(HeroPathPage.ClaimLogPrefix));
        // The model holds 150 at once, but the label is given three seconds to reach it.
        world.StepSeconds(3f);
        Assert.Equal("150", Page.currencyPanel!.gold.text.text);
        Assert.False(Widget.IsOnClaim);

        // A locked row answers with how far away it is and pays nothing.
        world.Tap(Row("hp02").card!.GetComponent<Button>()!);
        Assert.Equal(new[] { "Reach 20 cups to claim this reward" }, BootWorld.Toasts());
        Assert.Equal(150, world.Users.UserModel.gold);
        Assert.Equal("", world.Problems());
    }

    [Fact]
    public void TheBackButtonClosesTheRoadAndAClosedRoadTakesNoTap()
    {
        using BootWorld world = Start(10);
        OpenPage(world);
        // The card is fetched while the road is open, then tapped after closing. Gold staying at
        // 50 and the row staying Open show that the tap claimed nothing.
        Button card = Row("hp01").card!.GetComponent<Button>()!;

        world.Tap(BootWorld.FindButton(Page, "BackButton"));
        Assert.False(Page.Visible);
        world.Tap(card);

        Assert.Equal(50, world.Users.UserModel.gold);
        Assert.Equal(Status.Open, Row("hp01").model.status);
    }

    [Fact]
    public void AfterAWinTheWidgetCountsTheCupsUpAndLightsItsClaimLabel()
    {
        // The board still holds the cups before the match: 0; the profile has the 10 of the win.
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(cups: 10));
        HeroPathPanel widget = Widget;
        Assert.True(widget.IsProgressState);
        Assert.Equal("0 / 10", widget.progressText.text);
        Assert.Equal(0f, widget.progressBar.size);
        Assert.False(widget.IsOnClaim);
        Assert.False(widget.claimLabelAnimator.GetBool(HeroPathPanel.OnBool));

        // Still inside the count-up, so the icon must be shaking. The end is then awaited for up
        // to two seconds instead of at a fixed moment.
        world.StepSeconds(1.2f);
        Assert.True(widget.iconShakeAnimator.GetBool(HeroPathPanel.OnBool));
        Assert.True(world.StepUntil(() => !widget.IsProgressState, 2f));

        Assert.False(widget.iconShakeAnimator.GetBool(HeroPathPanel.OnBool));
        // Reaching 10 completes the first segment, so the label moves on to the next goal of 20
        // while the claim label lights for hp01.
        Assert.Equal("10 / 20", widget.progressText.text);
        Assert.True(widget.IsOnClaim);
        Assert.True(widget.claimLabelAnimator.GetBool(HeroPathPanel.OnBool));
        Assert.NotNull(widget.PathPanelObject!.GetComponent<GoldPathPanelItem>());
    }

    [Fact]
    public void BetweenRewardsTheWidgetShowsItsSegmentAndTheNextLockedReward()
    {
        using BootWorld world = Start(25, "hp01", "hp02");
        // Board and profile agree on 25 cups, so there is no count-up to wait out and a few frames
        // are enough.
        world.Step(3);
        HeroPathPanel widget = Widget;

        Assert.False(widget.IsProgressState);
        Assert.Equal("25 / 35", widget.progressText.text);
        // The bar covers the stretch between two rewards, not the whole road: from 20 to 35 cups,
        // 25 gives (25 - 20) / (35 - 20), about 0.333.
        Assert.Equal(5f / 15f, widget.progressBar.size, 4);
        Assert.False(widget.IsOnClaim);
        Assert.NotNull(widget.PathPanelObject!.GetComponent<ChestPathPanelItem>());
        Assert.Equal("UI/Chest/wooden", widget.PathPanelObject.GetComponentInChildren<Image>()!.sprite!.path);

        world.Tap(widget.GetComponent<Button>()!);
        Assert.True(Page.Visible);
    }

    [Fact]
    public void AnEmptyRoadShowsWithoutScrollingAndTheWidgetOffersNothing()
    {
        UserModel user = HomeTestProfile.Profile(cups: 10);
        using var world = new BootWorld(BootWorld.Stored(user));
        // Registered before the first step, so the boot loads this empty row list. Registering it
        // after the lobby shows would be too late for a widget already built from the rows.
        world.Runtime.Resources.RegisterAsset(HeroPathRows.ResourcePath, () => new TextAsset("heropath", "[]"));
        Assert.True(world.StepUntil(() => world.LobbyShown), world.Problems());
        world.StepSeconds(3f);

        Assert.False(Widget.IsOnClaim);
        Assert.Null(Widget.PathPanelObject);
        OpenPage(world);
        Assert.Empty(Page.rewardItems);
        Assert.Null(Page.TargetItem);
        // With no rows there is no share to work out, and the bar is expected to be full.
        Assert.Equal(1f, Page.currentCupScrollbar.size);
        Assert.Equal("", world.Problems());
    }
}
