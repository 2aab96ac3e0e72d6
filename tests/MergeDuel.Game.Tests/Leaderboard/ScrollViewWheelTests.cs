/*
 * Turns the wheel over two scroll views of the lobby, the leaderboard list and the hero path road,
 * and checks how far their content travels. Each test starts a lobby, opens its view and waits
 * until it is at rest, since movement still under way would spoil the measured distance. It then
 * reads the content's position before and after simulated notches.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>The wheel over the game's own scroll views: the leaderboard three rows a notch, the hero path one.</summary>
public class ScrollViewWheelTests
{
    /// <summary>
    /// Points at the middle of the view's rectangle, converted from canvas to screen coordinates,
    /// and steps one second before returning, so callers read the position only after that time has
    /// run.
    /// </summary>
    private static void Wheel(BootWorld world, ScrollRect view, float notches)
    {
        RectTransform rect = view.rectTransform;
        PointerInput.Scroll(rect.rootCanvas!.CanvasToScreenPoint(rect.GetCanvasRect().center), new Vector2(0f, notches));
        world.StepSeconds(1f);
    }

    private static float Y(ScrollRect view) => view.content!.anchoredPosition.y;

    [Fact]
    public void A_notch_moves_the_leaderboard_three_rows_and_the_list_stops_at_its_top_and_foot()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        LeaderboardPanel panel = HomeTestProfile.Lobby.leaderboardPanel!;
        Assert.True(world.StepUntil(() => !panel.IsJumping, 10f));
        world.StepSeconds(1f);
        panel.Show();
        world.StepSeconds(1f);
        ScrollRect list = panel.GetComponentInChildren<ScrollRect>()!;
        Assert.Equal(LeaderboardPanelBuilder.WheelRows * LeaderboardPanel.RowHeight, list.scrollSensitivity);

        list.verticalNormalizedPosition = 0.5f;
        float middle = Y(list);
        // A negative notch raises the content's y, which is movement towards the foot; the
        // opposite notch must restore the starting position.
        Wheel(world, list, -1f);
        Assert.Equal(middle + 3 * LeaderboardPanel.RowHeight, Y(list), 2);
        Wheel(world, list, 1f);
        Assert.Equal(middle, Y(list), 2);

        // Forty notches are meant to overshoot: the normalized position must stop at 1 for the top
        // and 0 for the foot.
        Wheel(world, list, 40f);
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
        Wheel(world, list, -40f);
        Assert.Equal(0f, list.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_notch_moves_the_hero_path_one_row()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        HeroPathPage page = PageManager.Instance!.GetPage<HeroPathPage>(HeroPathPage.PageName)!;
        page.Show();
        // The road glides to the next reward first; the wheel waits for that.
        world.StepSeconds(4f);
        ScrollRect road = page.scrollLock.Scroll;
        Assert.True(road.enabled);

        road.verticalNormalizedPosition = 0.5f;
        float middle = Y(road);
        Wheel(world, road, 1f);
        Assert.Equal(middle - HeroPathPage.RowSpacing, Y(road), 2);
    }
}
