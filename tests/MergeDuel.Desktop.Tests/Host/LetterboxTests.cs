/*
 * Checks how a 1480 x 720 game is fitted into a window of another size, and how window points map
 * into the fitted box. The first test compares whole boxes for seven window sizes; the second uses
 * one window with side bars to pin the corners and a point outside.
 */
using MergeDuel.Desktop.Host;

namespace MergeDuel.Desktop.Tests.Host;

public sealed class LetterboxTests
{
    /// <summary>
    /// Take 1480 x 500: 500 * 1480 / 720 rounds to 1028 wide, leaving (1480 - 1028) / 2 = 226 on
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(1480, 720, 0, 0, 1480, 720, true)]
    [InlineData(2960, 1440, 0, 0, 2960, 1440, true)]
    [InlineData(1480, 500, 226, 0, 1028, 500, false)]
    [InlineData(2960, 720, 740, 0, 1480, 720, false)]
    [InlineData(1024, 768, 0, 135, 1024, 498, false)]
    [InlineData(1920, 1080, 0, 73, 1920, 934, false)]
    [InlineData(480, 240, 0, 3, 480, 234, false)]
    public void The_game_gets_the_largest_centred_37_by_18_rectangle_of_the_window(int windowWidth, int windowHeight, int x, int y, int width, int height, bool fills)
    {
        Letterbox box = Letterbox.Fit(windowWidth, windowHeight, 1480, 720);

        Assert.Equal(new Letterbox(x, y, width, height), box);
        // Only a window with no bars is drawn into directly.
        Assert.Equal(fills, box.Fills(windowWidth, windowHeight));
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= windowWidth && box.Y + box.Height <= windowHeight, "the game spills out of the window");
        // Whole-pixel rounding bends the ratio slightly: 480 / 234 is 2.051 against 2.056, hence
        // the one percent margin.
        Assert.InRange((double)box.Width / box.Height, (1480.0 / 720.0) * 0.99, (1480.0 / 720.0) * 1.01);
    }

    [Fact]
    public void Window_points_become_game_screen_points_from_the_letterbox_corner_with_y_up()
    {
        Letterbox box = Letterbox.Fit(1480, 500, 1480, 720);

        // The box's Y is 0 here, so its height is also its bottom edge in window coordinates.
        Assert.Equal((0f, 0f), box.ToGame(box.X, box.Height));
        Assert.Equal((box.Width, box.Height), box.ToGame(box.X + box.Width, 0f));
        // A point on the bar left of the game lies off the game's screen, so it presses nothing there.
        Assert.True(box.ToGame(10f, 250f).X < 0f);
    }
}
