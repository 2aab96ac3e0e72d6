/*
 * Checks the arithmetic that turns anchors, pivot, position, size and scale into canvas
 * rectangles, and back again for setters such as canvasPosition and the offsets. Most tests build
 * a parent at a known place, set a child's properties and compare its canvas rectangle with
 * hand-worked numbers. Results are read straight after the setters, without running a frame. The
 * remaining tests cover the root canvas scale and the screen size, which belongs to the current
 * Runtime.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// With equal anchors sizeDelta is the size itself; with stretched anchors it is added to the
    /// anchored span. In the fourth case the width is 400 - 20 = 380 around the parent's centre at
    /// x 300, so the left edge is 110. In the last, the top is 250 - 5 = 245 and the height 30 puts
    /// the bottom at 215.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect inside a 400x200 parent at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250f, 130f, 100f, 40f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 110f, 70f, 30f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 50f, 440f, 190f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 55f, 380f, 190f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 30f, 100f, 215f, 400f, 30f)]
    public void Layout_honours_anchors_pivot_and_offsets(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var canvas = UiKit.Canvas();
        var parent = UiKit.Rect("Parent", canvas, 100f, 50f, 400f, 200f);
        var child = (RectTransform)new GameObject("Child", parent, ui: true).transform;
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sizeX, sizeY);

        UiKit.AssertRect(new Rect(x, y, w, h), child.GetCanvasRect());
        Assert.Equal(w, child.rect.width, 3);
        // The local rectangle has its origin at the pivot, so its left edge is minus the pivot's
        // share of the width.
        Assert.Equal(-pivotX * w, child.rect.x, 3);
    }

    [Fact]
    public void Scale_applies_about_the_pivot_and_down_the_chain()
    {
        var canvas = UiKit.Canvas();
        var parent = UiKit.Rect("Parent", canvas, 100f, 100f, 200f, 200f);
        parent.pivot = new Vector2(0.5f, 0.5f);
        parent.anchoredPosition = new Vector2(200f, 200f); // centre at (200, 200), rect 100..300
        parent.localScale = new Vector3(2f, 2f, 1f);      // now 0..400
        // The child's offset and size are both doubled from the parent's scaled corner at (0, 0):
        // (10, 20) becomes (20, 40) and 50 by 25 becomes 100 by 50.
        var child = UiKit.Rect("Child", parent, 10f, 20f, 50f, 25f);

        UiKit.AssertRect(new Rect(0f, 0f, 400f, 400f), parent.GetCanvasRect());
        UiKit.AssertRect(new Rect(20f, 40f, 100f, 50f), child.GetCanvasRect());
        Assert.Equal(new Vector2(2f, 2f), child.GetCanvasScale());
    }

    /// <summary>
    /// The scale is 1080 / 720 = 1.5, so the canvas is 1920 / 1.5 = 1280 wide, and the screen point
    /// (450, 225) divides down to (300, 150).
    /// </summary>
    [Fact]
    public void Root_canvas_matches_height_of_the_reference_resolution()
    {
        Screen.SetSize(1920, 1080);
        var canvas = UiKit.Canvas();

        Assert.Equal(1.5f, canvas.scaleFactor, 4);
        Assert.Equal(1280f, canvas.size.x, 3);
        Assert.Equal(720f, canvas.size.y, 3);
        UiKit.AssertRect(new Rect(0f, 0f, 1280f, 720f), canvas.rectTransform.GetCanvasRect());

        var stretched = (RectTransform)new GameObject("Full", canvas.transform, ui: true).transform;
        stretched.StretchToParent();
        UiKit.AssertRect(new Rect(0f, 0f, 1280f, 720f), stretched.GetCanvasRect());
        Assert.Equal(new Vector2(300f, 150f), canvas.ScreenToCanvasPoint(new Vector2(450f, 225f)));
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_keep_the_other_edges()
    {
        var canvas = UiKit.Canvas();
        var parent = UiKit.Rect("Parent", canvas, 0f, 0f, 400f, 200f);
        var rt = (RectTransform)new GameObject("R", parent, ui: true).transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;

        // Each offset moves its own corner: the width is 400 - 10 - 30 = 360 and the height 200 -
        // 20 - 40 = 140.
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        UiKit.AssertRect(new Rect(10f, 20f, 360f, 140f), rt.GetCanvasRect());
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);

        var fixedRect = UiKit.Rect("Fixed", parent, 0f, 0f, 10f, 10f);
        // The anchors now span half the parent, 200 wide, so a width of 150 has to be stored as a
        // sizeDelta of -50.
        fixedRect.anchorMax = new Vector2(0.5f, 0f);
        fixedRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 150f);
        Assert.Equal(150f, fixedRect.rect.width, 3);
        Assert.Equal(-50f, fixedRect.sizeDelta.x, 3);
    }

    [Fact]
    public void Anchored_position_is_the_local_position_and_canvas_position_moves_it()
    {
        var canvas = UiKit.Canvas();
        var parent = UiKit.Rect("Parent", canvas, 100f, 100f, 200f, 200f);
        parent.localScale = new Vector3(2f, 2f, 1f);
        var rt = UiKit.Rect("R", parent, 0f, 0f, 10f, 10f);

        rt.localPosition = new Vector3(5f, 6f, 0f);
        Assert.Equal(new Vector2(5f, 6f), rt.anchoredPosition);

        // Canvas distances are halved by the parent's scale: (140 - 100) / 2 = 20 and (160 - 100)
        // / 2 = 30. Likewise (150, 150) lies (10, -10) from the pivot on the canvas, which is (5,
        // -5) locally.
        rt.canvasPosition = new Vector2(140f, 160f);
        Assert.Equal(new Vector2(20f, 30f), rt.anchoredPosition);
        Assert.Equal(new Vector2(140f, 160f), rt.canvasPosition);
        Assert.Equal(new Vector2(5f, -5f), rt.CanvasToLocalPoint(new Vector2(150f, 150f)));
    }

    /// <summary>
    /// Screen reads from the current Runtime. A new one becomes current with its own default size,
    /// so the first must be made current again before its clamped size can be read.
    /// </summary>
    [Fact]
    public void Screen_size_is_per_world_and_at_least_one_pixel()
    {
        Screen.SetSize(0, -5);
        Assert.Equal((1, 1), (Screen.width, Screen.height));
        using (new Runtime())
            Assert.Equal((1480, 720), (Screen.width, Screen.height));
        _runtime.MakeCurrent();
        Assert.Equal(1, Screen.width);
    }
}
