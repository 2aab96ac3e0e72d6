/*
 * Checks how the camera converts between screen pixels and world points, how a set aspect changes
 * its view, and which camera counts as the main one. The expected numbers follow from a view 7.2
 * units high, whose width is the height times the aspect.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.World;

namespace MergeDuel.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(1480, 720)]
    [InlineData(1024, 768)]
    public void Screen_and_world_points_convert_both_ways_around_the_camera(int width, int height)
    {
        Screen.SetSize(width, height);
        var camera = WorldKit.MainCamera();
        camera.transform.position = new Vector3(1f, -0.5f, -10f);
        // Half the height is 3.6, so half the width is 7.4 at 1480 by 720 and 4.8 at 1024 by 768.
        float halfWidth = 3.6f * width / height;

        // The z of a screen point is the distance in front of the camera: 10 from a camera at z
        // -10 lands on z 0, and a z of 0 stays on the camera's own plane.
        Vector3 centre = camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 10f));
        Vector3 topRight = camera.ScreenToWorldPoint(new Vector3(width, height, 0f));
        Vector3 bottomLeft = camera.ScreenToWorldPoint(Vector3.zero);

        AssertClose(new Vector3(1f, -0.5f, 0f), centre);
        AssertClose(new Vector3(1f + halfWidth, 3.1f, -10f), topRight);
        AssertClose(new Vector3(1f - halfWidth, -4.1f, -10f), bottomLeft);
        Assert.Equal((float)width / height, camera.aspect, 5);
        foreach (var world in new[] { new Vector3(-2.3f, 1.7f, 0f), new Vector3(4f, -3f, 2f) })
            AssertClose(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        AssertClose(new Vector3(width, height, 0f), camera.WorldToScreenPoint(new Vector3(1f + halfWidth, 3.1f, -10f)));
    }

    [Fact]
    public void A_set_aspect_widens_the_view_until_reset()
    {
        var camera = WorldKit.MainCamera();
        camera.transform.position = Vector3.zero;

        camera.aspect = 2f;
        Assert.Equal(7.2f * 2f, camera.viewWidth, 4);
        // The right screen edge shows half the view width, 14.4 / 2 = 7.2. After the reset the
        // aspect follows the screen again: 3.6 * 1480 / 720 = 7.4.
        Assert.Equal(7.2f, camera.ScreenToWorldPoint(new Vector3(1480f, 720f, 0f)).x, 4);
        camera.ResetAspect();
        Assert.Equal(7.4f, camera.ScreenToWorldPoint(new Vector3(1480f, 720f, 0f)).x, 4);
        UI.UiKit.AssertRect(new Rect(-7.4f, -3.6f, 14.8f, 7.2f), camera.worldViewRect);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        var untagged = new GameObject("side").AddComponent<Camera>();
        var first = WorldKit.MainCamera();
        var second = WorldKit.MainCamera();

        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        // The untagged camera is still enabled, but it is no substitute until it gets the tag.
        Assert.Null(Camera.main);
        untagged.tag = "MainCamera";
        Assert.Same(untagged, Camera.main);
        Object.DestroyImmediate(untagged.gameObject);
        first.enabled = true;
        Assert.Same(first, Camera.main);
    }

    /// <summary>
    /// Compares each axis rounded to three decimals, since the conversions go through float
    /// arithmetic and need not return the exact input.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.z, actual.z, 3);
    }
}
