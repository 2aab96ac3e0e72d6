using MergeDuel.Desktop.Host;

namespace MergeDuel.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    // A 1920 x 1080 monitor at (0, 0); the window may not be smaller than 480 x 240.
    [Theory]
    [InlineData(100, 50, 1200, 600, 100, 50, 1200, 600)] // fits: kept as stored
    [InlineData(100, 50, 2560, 1440, 0, 0, 1920, 1080)] // from a larger monitor: shrunk to this one
    [InlineData(1500, 900, 1200, 600, 720, 480, 1200, 600)] // hanging off the bottom right: moved back in
    [InlineData(-300, -40, 800, 500, 0, 0, 800, 500)] // above and left of the screen
    [InlineData(10, 10, 100, 50, 10, 10, 480, 240)] // below the least size
    public void A_stored_placement_is_brought_back_inside_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        WindowPlacement fitted = new WindowPlacement(x, y, w, h, false).FitInside(0, 0, 1920, 1080, 480, 240);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fitted);
    }

    [Fact]
    public void A_second_monitor_keeps_its_own_origin_and_the_full_screen_flag_is_kept()
    {
        WindowPlacement fitted = new WindowPlacement(0, 0, 1480, 720, true).FitInside(1920, 0, 1280, 1024, 480, 240);
        Assert.Equal(new WindowPlacement(1920, 0, 1280, 720, true), fitted);
    }
}
