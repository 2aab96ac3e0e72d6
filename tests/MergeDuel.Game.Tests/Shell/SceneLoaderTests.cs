/*
 * Tests the loading screen during a real boot: its bar, its show and hide rules, its version label
 * and scene unloading. A stored profile sends the boot straight to the lobby instead of the
 * first-run dialogs. The bar advances by at most BarSpeed times the frame time however quickly
 * loading finishes, and the screen hides only after the bar is full, so tests step frames until
 * Visible changes.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class SceneLoaderTests
{
    private static UserModel Profile()
    {
        var user = new UserModel { name = "Ada" };
        user.units.Add(new UnitModel { key = "archer", level = 1 });
        user.deck.Add("archer");
        return user;
    }

    [Fact]
    public void TheBarCreepsToFullAtHalfAUnitPerSecondBeforeTheScreenHides()
    {
        using var world = new BootWorld(BootWorld.Stored(Profile()));
        Slider bar = world.Loader.loadingBar;
        float last = 0f;
        float largestStep = 0f;
        int frames = 0;
        world.Step();
        // The frame limit ends the test with a failed assertion if the screen never hides, instead
        // of looping forever.
        while (world.Loader.Visible && frames < 1000)
        {
            Assert.True(bar.value >= last, "the bar moved back");
            largestStep = MathF.Max(largestStep, bar.value - last);
            last = bar.value;
            world.Step();
            frames++;
        }

        Assert.False(world.Loader.Visible);
        Assert.Equal(1f, bar.value);
        // The small addend absorbs float rounding in the subtraction of two bar values.
        Assert.True(largestStep <= SceneLoader.BarSpeed * BootWorld.Delta + 1e-5f, "the bar jumped");
        // A full bar at 0.5 per second takes 2 seconds. Two frames of slack below allow for the
        // step taken before counting, and half a second above for the hide that follows.
        Assert.InRange(frames * BootWorld.Delta, 2f - 2 * BootWorld.Delta, 2.5f);
        Assert.True(world.LobbyShown);
    }

    [Fact]
    public void ShowingAVisibleScreenKeepsTheBarAndAHiddenOneStartsAtZero()
    {
        using var world = new BootWorld(BootWorld.Stored(Profile()));
        world.StepSeconds(1f);
        float value = world.Loader.loadingBar.value;
        // One second at full speed would give about 0.5, so 0.3 only makes sure there is progress
        // to lose.
        Assert.True(value > 0.3f);

        world.Loader.Show();
        Assert.Equal(value, world.Loader.loadingBar.value);

        // Hiding leaves the value alone; it is the next Show from hidden that resets it. No frame
        // is stepped in between, so the values can be compared exactly.
        world.Loader.Hide();
        Assert.Equal(value, world.Loader.loadingBar.value);
        world.Loader.Show();
        Assert.Equal(0f, world.Loader.loadingBar.value);
    }

    [Fact]
    public void TheVersionLabelShowsTheAppVersion()
    {
        using var world = new BootWorld(BootWorld.Stored(Profile()));

        Assert.Equal("v" + Application.version, world.Loader.buildIndex.text);
    }

    [Fact]
    public void UnloadingReportsWhenDoneAndLeavesTheScreenAlone()
    {
        using var world = new BootWorld(BootWorld.Stored(Profile()));
        // The lobby scene must be loaded and the loading screen gone first, otherwise the last two
        // checks would prove nothing.
        Assert.True(world.StepUntil(() => world.LobbyShown));
        AsyncOperation? done = null;

        world.Loader.UnLoad(HomeScene.SceneName, op => done = op);
        Assert.True(world.StepUntil(() => done != null, 1f));

        Assert.True(done!.isDone);
        Assert.False(BootWorld.IsLoaded(HomeScene.SceneName));
        Assert.False(world.Loader.Visible);
    }
}
