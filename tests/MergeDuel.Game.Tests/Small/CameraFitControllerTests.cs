/*
 * Checks that CameraFitController sizes an orthographic camera so that a field 14.8 wide and 7.2
 * high stays in view. The expected size is the larger of the preset and half the width divided by
 * the aspect. MakeCamera builds the camera for the current Screen size, so that size is set first;
 * a later resize is picked up on the next frame.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public sealed class CameraFitControllerTests : IDisposable
{
    /// <summary>
    /// An orthographic size is half the visible height, so 3.6 stands for a field 7.2 high.
    /// </summary>
    private const float PresetSize = 3.6f;
    private const float DesignedWidth = 14.8f;

    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        // Set before the controller is added, so that the controller finds the designed size on
        // the camera.
        camera.orthographicSize = PresetSize;
        go.AddComponent<CameraFitController>();
        return camera;
    }

    /// <summary>
    /// Screens at or above the design's aspect of 14.8 / 7.2 keep 3.6 and show more at the sides.
    /// Narrower ones grow: 1024 x 768 has aspect 1.333, and 7.4 / 1.333 = 5.55.
    /// </summary>
    [Theory]
    [InlineData(1480, 720, 3.6f)]
    [InlineData(2960, 720, 3.6f)]
    [InlineData(1480, 500, 3.6f)]
    [InlineData(1024, 768, 5.55f)]
    [InlineData(1920, 1080, 4.1625f)]
    public void Keeps_the_whole_designed_field_in_view_on_every_aspect(int width, int height, float expectedSize)
    {
        Screen.SetSize(width, height);

        Camera camera = MakeCamera();

        // The field fits both ways and touches the screen's edges on one of them.
        Assert.Equal(expectedSize, camera.orthographicSize, 3);
        float viewWidth = 2f * camera.orthographicSize * camera.aspect, viewHeight = 2f * camera.orthographicSize;
        Assert.True(viewWidth >= DesignedWidth - 0.001f && viewHeight >= 2f * PresetSize - 0.001f, $"{viewWidth} x {viewHeight} crops the field");
        Assert.True(Math.Abs(viewWidth - DesignedWidth) < 0.001f || Math.Abs(viewHeight - 2f * PresetSize) < 0.001f);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_from_the_designed_size()
    {
        Screen.SetSize(1480, 720);
        Camera camera = MakeCamera();

        Screen.SetSize(1000, 1000);
        _world.Frames(1);
        Assert.Equal(DesignedWidth / 2f, camera.orthographicSize, 3);

        // A square screen needed 7.4. Going back must give 3.6 again, which fails if a fit starts
        // from the current size instead of the designed one.
        Screen.SetSize(1480, 720);
        _world.Frames(1);
        Assert.Equal(PresetSize, camera.orthographicSize, 4);
    }
}
