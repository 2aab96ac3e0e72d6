using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public sealed class CameraFitControllerTests : IDisposable
{
    private const float PresetSize = 3.6f;
    private const float DesignedWidth = 14.8f;

    private readonly ClockWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = PresetSize;
        go.AddComponent<CameraFitController>();
        return camera;
    }

    [Theory]
    [InlineData(1480, 720, 3.6f)]
    [InlineData(2960, 720, 1.8f)]
    [InlineData(1024, 768, 5.55f)]
    [InlineData(1920, 1080, 4.1625f)]
    public void Keeps_the_designed_width_in_view_on_every_aspect(int width, int height, float expectedSize)
    {
        Screen.SetSize(width, height);

        Camera camera = MakeCamera();

        Assert.Equal(expectedSize, camera.orthographicSize, 3);
        Assert.Equal(DesignedWidth, 2f * camera.orthographicSize * camera.aspect, 3);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_from_the_designed_size()
    {
        Screen.SetSize(1480, 720);
        Camera camera = MakeCamera();

        Screen.SetSize(1000, 1000);
        _world.Frames(1);
        Assert.Equal(DesignedWidth / 2f, camera.orthographicSize, 3);

        Screen.SetSize(1480, 720);
        _world.Frames(1);
        Assert.Equal(PresetSize, camera.orthographicSize, 4);
    }
}
