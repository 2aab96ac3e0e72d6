/*
 * Checks how pointer input reaches UI objects: which object a point hits, which handler gets the
 * event, and when a press turns into a click or a drag. Each test builds its scene with UiKit,
 * feeds positions through PointerInput, steps the runtime and reads back the outcome. Recorder
 * components write into one shared log, so a single comparison covers both who was told and in
 * what order; other tests read button state, EventSystem or the polled Input class. A frame is
 * stepped between input and assertion, by Tap itself or by a direct call to Step.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.UI;

namespace MergeDuel.Engine.Tests.Input;

public sealed class PointerDispatchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// each case starts with its own runtime and an empty log.
    /// </summary>
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The default rectangle covers x 100 to 300 and y 100 to 200 within its parent, and the tap
    /// points are chosen against those numbers. The recorder's own list is replaced by the shared
    /// one; without that its clicks would not show in the assertions.
    /// </summary>
    private ClickRecorder Target(string name, Component parent, float x = 100f, float y = 100f, float w = 200f, float h = 100f)
    {
        var img = UiKit.Image(name, parent, x, y, w, h);
        var r = img.gameObject.AddComponent<ClickRecorder>();
        r.log = _log;
        return r;
    }

    /// <summary>
    /// Runs one frame after the tap, so a caller can compare the log or change the scene straight
    /// away.
    /// </summary>
    private void Tap(float x, float y)
    {
        PointerInput.Tap(new Vector2(x, y));
        _runtime.Step(1f / 60f);
    }

    [Fact]
    public void Hits_go_to_the_highest_sorting_order_then_to_what_is_drawn_last()
    {
        var low = UiKit.Canvas("Low", sortingOrder: 5);
        var high = UiKit.Canvas("High", sortingOrder: 10);
        Target("InLow", low);
        var inHigh = Target("InHigh", high);
        Target("LaterSibling", high, 150f, 100f);

        Tap(120f, 150f); // only the first target of High and the one in Low cover this point
        Tap(200f, 150f); // the later sibling covers the earlier one
        // Dropping High from 10 to 0 puts it below Low at 5, so the point that hit InHigh before
        // now hits InLow. A changed order has to count from the next tap on.
        high.sortingOrder = 0;
        Tap(120f, 150f);

        Assert.Equal(new[] { "InHigh", "LaterSibling", "InLow" }, _log);
        Assert.True(inHigh);
    }

    [Fact]
    public void Children_are_hit_before_their_parent_and_clicks_bubble_to_the_first_handler()
    {
        var canvas = UiKit.Canvas();
        var parent = Target("Parent", canvas);
        // Positions are relative to the parent, so Child covers 100 to 150 on both axes and Deeper
        // 100 to 120. The point (130, 130) is in Child but past Deeper, while (105, 105) is in all
        // three.
        var child = UiKit.Image("Child", parent, 0f, 0f, 50f, 50f); // no handler of its own
        var deeper = UiKit.Image("Deeper", child, 0f, 0f, 20f, 20f);
        var own = deeper.gameObject.AddComponent<ClickRecorder>();
        own.log = _log;

        Tap(130f, 130f); // on Child only -> bubbles to Parent
        Tap(105f, 105f); // on Deeper

        // One entry per tap: the click stops at the first handler it meets, so Parent hears
        // nothing of the click on Deeper.
        Assert.Equal(new[] { "Parent", "Deeper" }, _log);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_hit_through()
    {
        var back = UiKit.Canvas("Back", sortingOrder: 0);
        var front = UiKit.Canvas("Front", sortingOrder: 1);
        Target("Below", back);
        var overlay = Target("Overlay", front);
        // Overlay fills the same rectangle as Below on a higher canvas, so each log entry tells
        // whether the group let that tap through.
        var group = overlay.gameObject.AddComponent<CanvasGroup>();

        Tap(150f, 150f);
        group.blocksRaycasts = false;
        Tap(150f, 150f);
        group.enabled = false; // a disabled group has no say
        Tap(150f, 150f);

        Assert.Equal(new[] { "Overlay", "Below", "Overlay" }, _log);
    }

    [Fact]
    public void A_child_group_ignoring_its_parents_can_block_again()
    {
        var canvas = UiKit.Canvas();
        Target("Below", canvas);
        var panel = UiKit.Rect("Panel", canvas, 0f, 0f, 400f, 400f);
        panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var inner = Target("Inner", panel);
        // The inner group keeps blocksRaycasts at its default, so ignoreParentGroups alone
        // decides. While it is true, the panel's setting does not reach Inner and Inner is hit;
        // once it is false, the panel's setting applies and the tap falls to Below, an earlier
        // sibling of the panel.
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.ignoreParentGroups = true;

        Tap(150f, 150f);
        innerGroup.ignoreParentGroups = false;
        Tap(150f, 150f);

        Assert.Equal(new[] { "Inner", "Below" }, _log);
    }

    [Fact]
    public void Hidden_things_are_not_hit()
    {
        var canvas = UiKit.Canvas();
        var target = Target("Target", canvas);
        var graphic = target.GetComponent<Image>()!;

        // Each way of hiding is undone before the next one is tried, so each miss has a single
        // cause. Only the last tap finds the target visible and under the point, hence the one log
        // entry.
        canvas.enabled = false;
        Tap(150f, 150f);
        canvas.enabled = true;
        graphic.raycastTarget = false;
        Tap(150f, 150f);
        graphic.raycastTarget = true;
        target.gameObject.SetActive(false);
        Tap(150f, 150f);
        target.gameObject.SetActive(true);
        Tap(99f, 150f); // just outside
        Tap(150f, 150f);

        Assert.Equal(new[] { "Target" }, _log);
    }

    [Fact]
    public void A_rect_mask_clips_hits_of_its_children()
    {
        var canvas = UiKit.Canvas();
        Target("Below", canvas, 0f, 0f, 600f, 600f);
        // The mask spans 100 to 200 on both axes while Inside spans 100 to 400. The point (250,
        // 250) is within Inside's own rectangle but outside the mask, so the hit goes on to Below,
        // which reaches to 600.
        var view = UiKit.Rect("View", canvas, 100f, 100f, 100f, 100f);
        view.gameObject.AddComponent<RectMask2D>();
        Target("Inside", view, 0f, 0f, 300f, 300f);

        Tap(150f, 150f); // inside the mask
        Tap(250f, 250f); // the child is there, but clipped

        Assert.Equal(new[] { "Inside", "Below" }, _log);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_and_is_hit_at_its_order()
    {
        var a = UiKit.Canvas("A", sortingOrder: 0);
        var b = UiKit.Canvas("B", sortingOrder: 5);
        Target("InB", b);
        var popupRect = UiKit.Rect("Popup", a, 0f, 0f, 600f, 600f);
        // Until overrideSorting is set, the nested canvas counts with its parent A at order 0 and
        // loses to B at 5. With its own order of 9 it wins.
        var nested = popupRect.gameObject.AddComponent<Canvas>();
        Target("InNested", popupRect);

        Tap(150f, 150f);
        nested.overrideSorting = true;
        nested.sortingOrder = 9;
        Tap(150f, 150f);
        a.enabled = false; // hiding the parent canvas hides the nested one too
        Tap(150f, 150f);

        Assert.Equal(new[] { "InB", "InNested", "InB" }, _log);
        var order = new List<Canvas>();
        // With A enabled again the canvases stand at orders 0, 5 and 9, and the list has to come
        // back in that order.
        a.enabled = true;
        _runtime.GetSystem<UISystem>().GetCanvasesInDrawOrder(order);
        Assert.Equal(new[] { a, b, nested }, order);
    }

    [Fact]
    public void Press_release_and_drag_follow_the_threshold()
    {
        var canvas = UiKit.Canvas();
        var img = UiKit.Image("Item", canvas, 100f, 100f, 200f, 100f);
        var rec = img.gameObject.AddComponent<PointerRecorder>();
        rec.log = _log;

        // Within the threshold: still a click.
        PointerInput.Down(new Vector2(150f, 150f));
        // The pointer moves by (3, 2), about 3.6 pixels, which stays within the threshold. Press,
        // move and release all arrive before one Step, so a single frame has to deliver the whole
        // gesture in order.
        PointerInput.Move(new Vector2(153f, 152f));
        PointerInput.Up(new Vector2(153f, 152f));
        _runtime.Step(1f / 60f);
        Assert.Equal(new[] { "Item:down", "Item:up", "Item:click" }, _log);

        // Past it: a drag and no click, even though it ends over the item.
        _log.Clear();
        PointerInput.Down(new Vector2(150f, 150f));
        _runtime.Step(1f / 60f);
        // Ten pixels pass the threshold: begin comes first, then a drag with this move's delta.
        // The next move logs 10 again and not 20, because the delta counts from the previous
        // position rather than from the press.
        PointerInput.Move(new Vector2(160f, 150f));
        _runtime.Step(1f / 60f);
        PointerInput.Move(new Vector2(170f, 150f));
        PointerInput.Up(new Vector2(170f, 150f));
        _runtime.Step(1f / 60f);
        Assert.Equal(new[] { "Item:down", "Item:begin", "Item:drag10", "Item:drag10", "Item:up", "Item:end" }, _log);
    }

    [Fact]
    public void Release_elsewhere_is_no_click_but_the_pressed_object_hears_the_release()
    {
        var canvas = UiKit.Canvas();
        var img = UiKit.Image("Item", canvas, 100f, 100f, 50f, 50f);
        img.gameObject.AddComponent<PointerRecorder>().log = _log;
        // Other covers x 400 to 450 and so lies under the release point. Its count staying at 0
        // shows that a release does not click whatever it lands on. The drag of 300 in the log is
        // 410 - 110.
        var button = UiKit.Button("Other", canvas, 400f, 100f, 50f, 50f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        PointerInput.Down(new Vector2(110f, 110f));
        _runtime.Step(1f / 60f);
        // A host may report the release far away without moves in between.
        PointerInput.Up(new Vector2(410f, 110f));
        _runtime.Step(1f / 60f);

        // The implied move drags the item; the release goes to it, the click to no one.
        Assert.Equal(new[] { "Item:down", "Item:begin", "Item:drag300", "Item:up", "Item:end" }, _log);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Button_clicks_only_while_interactable_and_shows_the_press()
    {
        var canvas = UiKit.Canvas();
        var button = UiKit.Button("Buy", canvas, 100f, 100f, 100f, 50f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        PointerInput.Down(new Vector2(120f, 120f));
        _runtime.Step(1f / 60f);
        Assert.True(button.isPressed);
        PointerInput.Up(new Vector2(120f, 120f));
        _runtime.Step(1f / 60f);
        Assert.False(button.isPressed);
        Assert.Equal(1, clicks);

        // The button is made interactable again before the group is switched off, so the second
        // refused tap is down to the group on the canvas alone.
        button.interactable = false;
        Tap(120f, 120f);
        button.interactable = true;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Tap(120f, 120f);
        Assert.Equal(1, clicks);

        group.interactable = true;
        Tap(120f, 120f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_gesture_still_completes()
    {
        var canvas = UiKit.Canvas();
        var button = UiKit.Button("Bad", canvas, 100f, 100f, 100f, 50f);
        // The exception must not escape the frame, or Tap would throw and end the test. It has to
        // turn up in the runtime's log, and neither the button nor pointer 0 may be left pressed.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        Tap(120f, 120f);

        Assert.True(_runtime.Log.Contains("boom"));
        Assert.False(button.isPressed);
        Assert.False(EventSystem.current.GetPointer(0)!.pressed);
    }

    [Fact]
    public void A_handler_destroyed_during_the_press_gets_nothing_more()
    {
        var canvas = UiKit.Canvas();
        var img = UiKit.Image("Item", canvas, 100f, 100f, 100f, 100f);
        img.gameObject.AddComponent<PointerRecorder>().log = _log;

        PointerInput.Down(new Vector2(150f, 150f));
        _runtime.Step(1f / 60f);
        Object.Destroy(img.gameObject);
        // On a living item this move of 30 pixels would begin a drag, and the release would report
        // up and end. With the item destroyed in between, the log stops at the press.
        PointerInput.Move(new Vector2(180f, 150f));
        PointerInput.Up(new Vector2(180f, 150f));
        _runtime.Step(1f / 60f);

        Assert.Equal(new[] { "Item:down" }, _log);
    }

    [Fact]
    public void Pointer_over_ui_reflects_the_last_position()
    {
        var canvas = UiKit.Canvas();
        // A plain image without any handler is enough to count as UI under the pointer. Before the
        // first pointer report the answer is false.
        UiKit.Image("Panel", canvas, 0f, 0f, 100f, 100f);

        Assert.False(EventSystem.IsPointerOverUI());
        PointerInput.Move(new Vector2(50f, 50f));
        _runtime.Step(1f / 60f);
        Assert.True(EventSystem.IsPointerOverUI());
        PointerInput.Move(new Vector2(500f, 50f));
        _runtime.Step(1f / 60f);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Polled_state_shows_the_press_for_one_frame_and_the_hold_until_release()
    {
        // The scene has no canvas, so the polled state must not depend on anything being hit.
        PointerInput.Down(new Vector2(10f, 20f));
        _runtime.Step(1f / 60f);
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.False(Engine.Input.GetMouseButtonDown(1));
        Assert.Equal(new Vector3(10f, 20f, 0f), Engine.Input.mousePosition);

        // A second frame without new input ends the down flag but keeps the hold.
        _runtime.Step(1f / 60f);
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));

        PointerInput.Up(new Vector2(10f, 20f));
        _runtime.Step(1f / 60f);
        Assert.True(Engine.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void Screen_scaling_maps_pixels_to_canvas_units()
    {
        Screen.SetSize(2960, 1440); // twice the designed size
        var canvas = UiKit.Canvas();
        // Two pixels make one canvas unit here, so the target at 100 to 200 units covers pixels
        // 200 to 400 on both axes.
        Target("Target", canvas, 100f, 100f, 100f, 100f);

        Tap(190f, 190f); // canvas (95, 95): outside
        Tap(210f, 210f); // canvas (105, 105): inside

        Assert.Equal(new[] { "Target" }, _log);
    }
}
