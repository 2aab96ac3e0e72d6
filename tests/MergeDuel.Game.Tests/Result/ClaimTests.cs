/*
 * Covers how the result of a match is paid out and how the player gets back to the lobby.
 * ResultWorld.EndMatch plays to the result page; the tests then press its claim button, by pointer
 * or directly, and compare cups, gold and cards with values noted before. A result may be paid
 * once, whichever page or call comes first, and pointer presses count only after the page's
 * entrance. The reward page for an ad shares the same ResultData, so it is tested against the
 * claim that follows.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>
/// These tests use static state such as PageManager.Instance and PointerInput, so they must not run
/// beside other worlds.
/// </summary>
[Collection(BootWorldCollection.Name)]
public class ClaimTests
{
    [Fact]
    public void ClaimPaysTheRewardsAndReturnsToTheLobby()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true, winStreak: 4);
        // Lets the entrance of the page finish, since a tap before that is ignored.
        world.Boot.StepSeconds(1f);
        ResultData data = world.Page.Data!;
        int gold = world.User.gold;
        Dictionary<string, int> cards = Cards(world.User);
        // Ending the match has shown the result but not paid it; cups stay at 0 until the claim.
        Assert.Equal(0, world.User.cups);

        world.Boot.Tap(BootWorld.FindButton(world.Page, "ClaimButton"));

        Assert.False(world.Page.Visible);
        Assert.Equal((10, gold + 100), (world.User.cups, world.User.gold));
        // Added one after the other, so the expectation also holds when both rewards name the same
        // unit.
        cards[data.CardReward.Key] += data.CardReward.Value;
        cards[data.WinStreakReward.Key] += data.WinStreakReward.Value;
        Assert.Equal(cards, Cards(world.User));

        Assert.True(world.Boot.StepUntil(() => world.Boot.LobbyShown), world.Boot.Problems());
        // The lobby can show while the match scene is still loaded, so its removal is awaited
        // separately.
        Assert.True(world.Boot.StepUntil(() => !BootWorld.IsLoaded(GameScene.SceneName)));
        Assert.Equal(1, ResultWorld.LoadedCount(HomeScene.SceneName));
        Assert.False(world.Boot.Loader.Visible);
        Assert.Equal((gold + 100).ToString(), HomeTestProfile.Lobby.currencyPanel!.gold.text.text);
    }

    [Fact]
    public void PressesAsThePageAppearsClaimNothingUntilItsEntranceHasPlayedAndThePointerWasLetGo()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true);
        Button claim = BootWorld.FindButton(world.Page, "ClaimButton");
        Rect r = ((RectTransform)claim.transform).GetCanvasRect();
        // The pointer takes screen coordinates, so the button's centre is converted from canvas
        // space for the held press below.
        Vector2 centre = ((RectTransform)claim.transform).rootCanvas!.CanvasToScreenPoint(r.center);

        // A tap on the frame the page appears, where the match's buttons were.
        world.Boot.Tap(claim);
        Assert.True(world.Page.Visible, "a press made as the match ended claimed the result");
        Assert.Equal(0, world.User.cups);

        // A press held from then on through the entrance, let go over the button afterwards.
        PointerInput.Down(centre);
        world.Boot.StepSeconds(1f);
        PointerInput.Up(centre);
        world.Boot.Step();
        Assert.True(world.Page.Visible, "a press begun during the entrance claimed the result");
        Assert.Equal(0, world.User.cups);

        // A fresh press once the page has settled claims.
        world.Boot.Tap(claim);
        Assert.False(world.Page.Visible);
        Assert.Equal(10, world.User.cups);
    }

    [Fact]
    public void ASecondPressOrAPressDuringTheSceneChangeGrantsNothingMore()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true);
        ResultPage page = world.Page;
        ResultData data = page.Data!;
        Button claim = BootWorld.FindButton(page, "ClaimButton");

        // Called directly, past the pointer guard, so the claim pays at once even though the
        // entrance has not played. The values after it are the baseline for the repeats.
        page.ButtonClaim();
        (int cups, int gold, Dictionary<string, int> cards) = (world.User.cups, world.User.gold, Cards(world.User));
        page.ButtonClaim();
        // The repeats come by different routes: the page's method, the button's event, a call half
        // a second into the scene change, and the manager itself.
        claim.onClick.Invoke();
        world.Boot.StepSeconds(0.5f);
        page.ButtonClaim();
        // Passes the same ResultData straight to the manager, showing that the single payment does
        // not rest on the page alone.
        UserManager.Instance!.TakeReward(data);

        Assert.Equal((cups, gold), (world.User.cups, world.User.gold));
        Assert.Equal(cards, Cards(world.User));
        // One click sound for the accepted claim; the ignored repeats must be silent.
        Assert.Equal(1, world.Boot.Sounds("click"));
        Assert.True(world.Boot.StepUntil(() => world.Boot.LobbyShown), world.Boot.Problems());
        world.Boot.StepSeconds(1f);
        // A repeated claim could also have loaded the lobby twice, which the unchanged rewards
        // would not reveal.
        Assert.Equal(1, ResultWorld.LoadedCount(HomeScene.SceneName));
        Assert.Equal((cups, gold), (world.User.cups, world.User.gold));
    }

    [Fact]
    public void TheAdRewardPageGrantsOnOpeningAndTheClaimAfterItAddsNothing()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: false);
        AdRewardPage ad = PageManager.Instance!.GetPage<AdRewardPage>(AdRewardPage.PageName)!;
        ResultData data = world.Page.Data!;
        int ended = 0;

        ad.Show(data, () => ended++);

        // The lost match brings 5 cups, no gold and no cards, so both card objects are hidden. The
        // cups are already paid before any button is pressed.
        Assert.True(ad.Visible);
        Assert.Equal(("+ 5", "+0"), (ad.rewardCupText.text, ad.rewardGoldText.text));
        Assert.False(ad.cardObject.gameObject.activeSelf);
        Assert.False(ad.winStreakCardObject.gameObject.activeSelf);
        Assert.Equal(5, world.User.cups);

        // Waits exactly as long as the guard blocks presses, so the next tap is the earliest that
        // should count.
        world.Boot.StepSeconds(PressGuard.DefaultEntranceSeconds);
        world.Boot.Tap(BootWorld.FindButton(ad, "ClaimButton"));
        Assert.Equal(1, ended);
        Assert.False(ad.Visible);

        // The result page holds the same data, already paid by the ad page, so cups stay at 5. The
        // claim must still lead back to the lobby.
        world.Page.ButtonClaim();
        Assert.Equal(5, world.User.cups);
        Assert.True(world.Boot.StepUntil(() => world.Boot.LobbyShown), world.Boot.Problems());
    }

    /// <summary>
    /// Copies the counts into a new dictionary, so the snapshot does not change when the live
    /// profile is paid.
    /// </summary>
    private static Dictionary<string, int> Cards(UserModel user)
    {
        var cards = new Dictionary<string, int>();
        foreach (UnitModel unit in user.units) cards[unit.key] = unit.cardCount;
        return cards;
    }
}
