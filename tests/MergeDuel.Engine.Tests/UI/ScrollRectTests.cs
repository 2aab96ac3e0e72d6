/*
 * Runs a ScrollRect inside a real Runtime, feeding it pointer, wheel and key input and stepping
 * frames before reading where the content ended up. The constructor builds a 200-high view over
 * 1000-high content, so 800 units are hidden, and most expected numbers follow from that. The
 * content's anchoredPosition.y is 0 at the top of the list and 800 at its end, while the
 * normalized position runs the other way, from 1 to 0. Input goes through static classes and takes
 * effect over the steps that follow, so the order of input and steps matters.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly Runtime _runtime = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    /// <summary>A 200x200 view at (100, 100) over a 1000-high list anchored to its top.</summary>
    public ScrollRectTests()
    {
        var canvas = UiKit.Canvas();
        var root = UiKit.Image("Scroll", canvas, 100f, 100f, 200f, 200f);
        var viewport = UiKit.Rect("Viewport", root, 0f, 0f, 0f, 0f);
        // Replaces the zero size given above, making the viewport exactly as large as the scroll
        // view.
        viewport.StretchToParent();
        _content = UiKit.Rect("Content", viewport, 0f, 0f, 0f, 1000f);
        // Both anchors sit on the top edge and span the full width. The width of 0 therefore means
        // "as wide as the viewport", and the height stays 1000.
        _content.anchorMin = new Vector2(0f, 1f);
        _content.anchorMax = new Vector2(1f, 1f);
        // With the pivot on the top edge too, y is 0 at the top and grows as the content moves up.
        _content.pivot = new Vector2(0.5f, 1f);
        _scroll = root.gameObject.AddComponent<ScrollRect>();
        _scroll.viewport = viewport;
        _scroll.content = _content;
        _scroll.horizontal = false;
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Normalized_position_maps_the_hidden_length()
    {
        Assert.Equal(1f, _scroll.verticalNormalizedPosition, 4);
        // Normalized 0 is the end: 1000 - 200 = 800. At 0.25 it is 800 × (1 - 0.25) = 600.
        _scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, _content.anchoredPosition.y, 3);
        _scroll.verticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, _content.anchoredPosition.y, 3);
        Assert.Equal(0.25f, _scroll.normalizedPosition.y, 4);
        Assert.Equal(0f, _scroll.horizontalNormalizedPosition); // nothing hidden across
    }

    [Fact]
    public void The_viewport_clips_rows_scrolled_out_of_view()
    {
        var below = UiKit.Image("Below", _content, 10f, 700f, 100f, 40f); // canvas y 0..40, under the view
        // Child positions count from the content's bottom, at canvas y -700 while the list is at
        // its top. So 950 lands at 250..290, inside the view's 100..300.
        var visible = UiKit.Image("Visible", _content, 10f, 950f, 100f, 40f);

        // This point lies on the lower row but outside the viewport, so clipping has to apply to
        // hits as well as to drawing.
        Assert.Null(EventSystem.current.RaycastUI(new Vector2(50f + 100f, 20f)));
        Assert.Same(visible.gameObject, EventSystem.current.RaycastUI(new Vector2(150f, 260f)));
        var items = new List<UIDrawItem>();
        _runtime.GetSystem<UISystem>().CollectDrawList(items);
        var drawn = items.Find(i => i.graphic == below);
        // The row is still in the draw list. It carries the viewport's rectangle, which cuts it
        // off when drawn.
        Assert.True(drawn.clipped);
        UiKit.AssertRect(new Rect(100f, 100f, 200f, 200f), drawn.clip);
    }

    [Fact]
    public void Drag_begun_on_a_button_scrolls_and_does_not_click()
    {
        var button = UiKit.Button("Row", _content, 10f, 950f, 100f, 40f); // canvas y 250..290
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        PointerInput.Down(new Vector2(150f, 260f));
        _runtime.Step(Dt);
        // The press lands on the button first. Just the movement that follows turns it into a drag
        // and takes the press away.
        Assert.True(button.isPressed);
        // Ten moves of 10 units end at y 360, above the view's top edge at 300, so the drag has to
        // go on outside the view.
        for (int i = 1; i <= 10; i++)
        {
            PointerInput.Move(new Vector2(150f, 260f + i * 10f));
            _runtime.Step(Dt);
        }
        Assert.False(button.isPressed);
        PointerInput.Up(new Vector2(150f, 360f));
        _runtime.Step(Dt);

        Assert.Equal(0, clicks);
        // The content must keep up with the pointer's 100 units, and some speed is left over at
        // release.
        Assert.True(_content.anchoredPosition.y >= 100f, $"content at {_content.anchoredPosition.y}");
        Assert.True(_scroll.velocity.y > 0f);
    }

    [Fact]
    public void A_plain_tap_on_the_button_still_clicks()
    {
        var button = UiKit.Button("Row", _content, 10f, 950f, 100f, 40f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Pressed and released on one spot, so no drag starts and the content stays put.
        PointerInput.Tap(new Vector2(150f, 260f));
        _runtime.Step(Dt);

        Assert.Equal(1, clicks);
        Assert.Equal(0f, _content.anchoredPosition.y);
    }

    [Fact]
    public void Velocity_decays_by_the_deceleration_rate_per_second()
    {
        _runtime.Step(Dt);
        _scroll.velocity = new Vector2(0f, 300f);
        _runtime.StepFrames(60, Dt);

        // 60 frames of 1/60 make one second, so the rate applies once: 300 × 0.135 is about 40.5.
        // The range allows 5 percent for stepping in frames.
        float expected = 300f * _scroll.decelerationRate;
        Assert.InRange(_scroll.velocity.y, expected * 0.95f, expected * 1.05f);
        // It travelled the integral of the decaying speed: 300 * (1 - 0.135) / ln(1/0.135), about 129.
        Assert.InRange(_content.anchoredPosition.y, 120f, 135f);

        // After five more seconds pure decay would still leave about 0.002. The exact zero below
        // requires a cut-off that brings the content to rest.
        _runtime.StepFrames(300, Dt);
        Assert.Equal(0f, _scroll.velocity.y);
    }

    [Fact]
    public void Clamped_content_stops_at_the_end()
    {
        _runtime.Step(Dt);
        // One frame at this speed is over 1600 units, twice the hidden length, so the end has to
        // be enforced within a single step.
        _scroll.velocity = new Vector2(0f, 100000f);
        _runtime.StepFrames(10, Dt);

        Assert.Equal(800f, _content.anchoredPosition.y, 3);
        Assert.Equal(0f, _scroll.verticalNormalizedPosition, 4);
        Assert.Equal(0f, _scroll.velocity.y);

        // Left alone, this would move the content by about 5 units in the next step. StopMovement
        // must cancel it first.
        _scroll.velocity = new Vector2(0f, -300f);
        _scroll.StopMovement();
        _runtime.Step(Dt);
        Assert.Equal(800f, _content.anchoredPosition.y, 3);
    }

    [Fact]
    public void Elastic_content_stretches_past_the_top_and_springs_back()
    {
        _scroll.movementType = ScrollRect.MovementType.Elastic;
        PointerInput.Down(new Vector2(150f, 200f));
        _runtime.Step(Dt);
        // 50 units down. A negative y means the content's top edge has come away from the view's.
        PointerInput.Move(new Vector2(150f, 150f)); // pull down past the top
        _runtime.Step(Dt);
        float stretched = _content.anchoredPosition.y;
        PointerInput.Up(new Vector2(150f, 150f));
        _runtime.Step(Dt);

        Assert.InRange(stretched, -49f, -1f); // rubber band: less than the pointer moved
        // Two seconds for the spring to bring the content back to the top.
        _runtime.StepFrames(120, Dt);
        Assert.Equal(0f, _content.anchoredPosition.y, 2);
    }

    [Fact]
    public void A_linked_scrollbar_follows_and_drives_the_content()
    {
        var bar = UiKit.Rect("Bar", _scroll, 200f, 0f, 10f, 200f).gameObject.AddComponent<Scrollbar>();
        // Puts value 1 at the upper end, in line with the normalized position, where 1 is the top.
        bar.direction = Scrollbar.Direction.BottomToTop;
        _scroll.verticalScrollbar = bar;
        _scroll.enabled = false;
        _scroll.enabled = true; // links the bar
        _runtime.Step(Dt);

        // The handle shows the visible share of the list: 200 / 1000.
        Assert.Equal(0.2f, bar.size, 4);
        Assert.Equal(1f, bar.value, 4);
        // The link works both ways: half of the 800 hidden units gives 400.
        bar.value = 0.5f;
        Assert.Equal(400f, _content.anchoredPosition.y, 3);
    }

    /// <summary>
    /// One notch is worth 120 units here, so 2.5 give 300. Ten would give 1200 and are held at 800.
    /// </summary>
    [Theory]
    [InlineData(-1f, 120f)] // one notch towards the user: the list moves up a notch's worth, showing lower rows
    [InlineData(-2.5f, 300f)]
    [InlineData(-10f, 800f)] // far past the bottom: stops at the end
    [InlineData(1f, 0f)] // already at the top
    public void A_wheel_turn_glides_the_content_by_its_notches_and_stops_at_the_ends(float notches, float expected)
    {
        _runtime.Step(Dt);
        PointerInput.Scroll(new Vector2(150f, 200f), new Vector2(0f, notches));
        _runtime.Step(Dt);
        // A glide, not a jump: after one frame it is on its way.
        if (expected > 0f) Assert.InRange(_content.anchoredPosition.y, 1f, expected - 1f);

        _runtime.StepFrames(60, Dt);
        Assert.Equal(expected, _content.anchoredPosition.y, 3);
        Assert.False(_scroll.isGliding);
    }

    [Fact]
    public void Many_small_trackpad_steps_add_up_and_move_smoothly()
    {
        _runtime.Step(Dt);
        float last = 0f, largestJump = 0f;
        for (int i = 0; i < 30; i++)
        {
            // 0.1 notch is 12 units. The full 360 stay below 800, so the end of the list does not
            // affect the sum.
            PointerInput.Scroll(new Vector2(150f, 200f), new Vector2(0f, -0.1f));
            _runtime.Step(Dt);
            float y = _content.anchoredPosition.y;
            // A new step during a glide may extend it but must not pull the content back.
            Assert.True(y >= last, $"moved back at step {i}");
            largestJump = MathF.Max(largestJump, y - last);
            last = y;
        }
        _runtime.StepFrames(60, Dt);

        Assert.Equal(360f, _content.anchoredPosition.y, 2); // 30 × 0.1 notch × 120
        Assert.True(largestJump < 40f, $"a step of {largestJump} units is a jerk");
    }

    [Fact]
    public void The_wheel_outside_the_view_or_on_a_switched_off_view_moves_nothing()
    {
        _runtime.Step(Dt);
        // Outside the view's 100..300 square. If accepted, three notches would move the content
        // 360 units.
        PointerInput.Scroll(new Vector2(500f, 500f), new Vector2(0f, -3f));
        _runtime.StepFrames(30, Dt);
        Assert.Equal(0f, _content.anchoredPosition.y);

        _scroll.enabled = false;
        PointerInput.Scroll(new Vector2(150f, 200f), new Vector2(0f, -3f));
        _runtime.StepFrames(30, Dt);
        Assert.Equal(0f, _content.anchoredPosition.y);
    }

    [Fact]
    public void The_wheel_over_a_row_with_a_button_scrolls_the_view_and_clicks_nothing()
    {
        var button = UiKit.Button("Row", _content, 10f, 950f, 100f, 40f);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Units per notch, so the three notches below give 150 rather than the 360 of the other
        // wheel tests.
        _scroll.scrollSensitivity = 50f;
        _runtime.Step(Dt);

        PointerInput.Scroll(new Vector2(150f, 260f), new Vector2(0f, -3f));
        _runtime.StepFrames(60, Dt);

        Assert.Equal(150f, _content.anchoredPosition.y, 3);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(new[] { KeyCode.PageDown }, 200f)] // a view's height
    [InlineData(new[] { KeyCode.PageDown, KeyCode.PageDown, KeyCode.PageUp }, 200f)]
    [InlineData(new[] { KeyCode.End }, 800f)]
    [InlineData(new[] { KeyCode.End, KeyCode.Home }, 0f)]
    [InlineData(new[] { KeyCode.PageDown, KeyCode.PageDown, KeyCode.PageDown, KeyCode.PageDown, KeyCode.PageDown }, 800f)]
    [InlineData(new[] { KeyCode.PageUp }, 0f)]
    public void Paging_keys_move_the_focused_view_within_its_ends(KeyCode[] keys, float expected)
    {
        _runtime.Step(Dt);
        Assert.Same(_scroll, EventSystem.current.focusedScrollView); // the only one shown
        // The keys are pressed before a frame runs, so each page has to count from where the last
        // one was heading: 200 + 200 - 200 = 200. Five pages would be 1000 and stop at 800.
        foreach (KeyCode key in keys) KeyInput.Press(key);
        _runtime.StepFrames(60, Dt);

        Assert.Equal(expected, _content.anchoredPosition.y, 3);
    }

    [Fact]
    public void The_focused_view_is_the_one_under_the_pointer_else_the_last_one_used_else_the_top_one()
    {
        var canvas = UiKit.Canvas();
        // Draws the second canvas above the first, which makes its view the top one while neither
        // has been used or pointed at.
        canvas.sortingOrder = 5;
        var other = UiKit.Image("Other", canvas, 400f, 100f, 200f, 200f).gameObject.AddComponent<ScrollRect>();
        other.content = UiKit.Rect("OtherContent", other.rectTransform, 0f, 0f, 200f, 1000f);
        _runtime.Step(Dt);
        Assert.Same(other, EventSystem.current.focusedScrollView);

        // Makes the first view the last one used. The pointer then moves clear of both, so that
        // use decides, and it outranks being on top.
        PointerInput.Scroll(new Vector2(150f, 200f), new Vector2(0f, -1f));
        PointerInput.Move(new Vector2(900f, 700f));
        _runtime.Step(Dt);
        Assert.Same(_scroll, EventSystem.current.focusedScrollView);

        // Inside the other view (x 400..600, y 100..300), and the pointer outranks the last use.
        PointerInput.Move(new Vector2(500f, 200f));
        _runtime.Step(Dt);
        Assert.Same(other, EventSystem.current.focusedScrollView);

        // A view on a disabled canvas is not shown and cannot be chosen, which leaves the first
        // one.
        canvas.enabled = false;
        PointerInput.Move(new Vector2(900f, 700f));
        _runtime.Step(Dt);
        Assert.Same(_scroll, EventSystem.current.focusedScrollView);
    }

    [Fact]
    public void A_focused_text_field_keeps_home_and_end_for_its_caret()
    {
        var box = UiKit.Image("Field", UiKit.Canvas(), 600f, 600f, 200f, 40f);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = UiKit.Rect("Text", box, 0f, 0f, 200f, 40f).gameObject.AddComponent<Text>();
        _runtime.Step(Dt);
        // Starts halfway, at 400, because Home would move the list to 0 and End to 800. From
        // either end, one of them would go unnoticed.
        _scroll.verticalNormalizedPosition = 0.5f;
        field.ActivateInputField();
        _runtime.Step(Dt);
        Assert.True(field.isFocused);

        KeyInput.Press(KeyCode.Home);
        KeyInput.Press(KeyCode.End);
        _runtime.StepFrames(30, Dt);

        Assert.Equal(400f, _content.anchoredPosition.y, 3);
    }
}
