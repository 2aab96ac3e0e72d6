/*
 * Checks the UI controls inside a live runtime: image fill, slider, scrollbar, grey-out, shine,
 * group alpha and masks. Each test builds a small hierarchy on a canvas with the UiKit helpers,
 * and xUnit gives each case its own runtime. Property changes are asserted straight away, while
 * pointer input and animation need the runtime to step first. What would be drawn is read from
 * UISystem.CollectDrawList, which yields items with their graphic, rectangle, clip, alpha and grey
 * factor.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a clamp made of plain comparisons
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Image_fill_amount_is_clamped(float set, float expected)
    {
        var img = UiKit.Image("Bar", UiKit.Canvas(), 0f, 0f, 10f, 10f);
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    /// <summary>
    /// Builds a slider 200 wide at x = 100 and hands out the two rectangles it drives, so tests can
    /// read their anchors.
    /// </summary>
    private Slider MakeSlider(out RectTransform fill, out RectTransform handle)
    {
        var canvas = UiKit.Canvas();
        var background = UiKit.Image("Slider", canvas, 100f, 100f, 200f, 20f);
        var slider = background.gameObject.AddComponent<Slider>();
        fill = UiKit.Rect("Fill", slider, 0f, 0f, 0f, 0f);
        var area = UiKit.Rect("HandleArea", slider, 0f, 0f, 0f, 0f);
        // The area covers the whole slider, so the handle's anchors are fractions of the full
        // track.
        area.StretchToParent();
        handle = UiKit.Rect("Handle", area, 0f, 0f, 10f, 0f);
        handle.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    [Fact]
    public void Slider_clamps_rounds_and_reports_only_changes()
    {
        var slider = MakeSlider(out var fill, out var handle);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // Raising the minimum lifts the current value from 0 to 10, which is the first report in
        // the list below.
        slider.minValue = 10f;
        slider.maxValue = 20f;

        slider.value = 15f;
        Assert.Equal(0.5f, slider.normalizedValue, 4);
        Assert.Equal(0.5f, fill.anchorMax.x, 4);
        Assert.Equal(0.5f, handle.anchorMin.x, 4);

        slider.value = 99f;
        slider.value = 25f; // still the maximum: no new report
        slider.normalizedValue = 0.25f;
        slider.wholeNumbers = true;
        slider.value = 13.6f;
        slider.SetValueWithoutNotify(11f);

        // 99 is clamped to 20, 0.25 of the range gives 10 + 2.5 = 12.5, and 13.6 rounds to 14.
        // Turning on wholeNumbers adds no entry of its own, and neither does
        // SetValueWithoutNotify.
        Assert.Equal(new[] { 10f, 15f, 20f, 12.5f, 14f }, seen);
        Assert.Equal(11f, slider.value);
    }

    [Fact]
    public void Slider_over_an_empty_range_stays_put()
    {
        var slider = MakeSlider(out _, out _);
        // The minimum is 0 as well, so normalizedValue must avoid dividing 0 by 0 and give 0.
        slider.maxValue = 0f;
        slider.value = 5f;
        Assert.Equal(0f, slider.value);
        Assert.Equal(0f, slider.normalizedValue);
    }

    [Fact]
    public void Slider_follows_the_pointer_while_interactable()
    {
        var slider = MakeSlider(out _, out _);
        slider.maxValue = 100f;

        PointerInput.Down(new Vector2(150f, 110f)); // a quarter along the 200-wide track at x=100
        _runtime.Step(1f / 60f);
        Assert.Equal(25f, slider.value, 3);
        PointerInput.Move(new Vector2(400f, 110f)); // past the end
        PointerInput.Up(new Vector2(400f, 110f));
        _runtime.Step(1f / 60f);
        Assert.Equal(100f, slider.value, 3);

        slider.interactable = false;
        // If this tap were accepted, the value would drop to 25.
        PointerInput.Tap(new Vector2(150f, 110f));
        _runtime.Step(1f / 60f);
        Assert.Equal(100f, slider.value, 3);
    }

    [Fact]
    public void Scrollbar_places_its_handle_by_value_and_size()
    {
        var bar = UiKit.Rect("Bar", UiKit.Canvas(), 0f, 0f, 20f, 200f).gameObject.AddComponent<Scrollbar>();
        var handle = UiKit.Rect("Handle", bar, 0f, 0f, 0f, 0f);
        bar.handleRect = handle;
        bar.direction = Scrollbar.Direction.BottomToTop;
        bar.size = 0.25f;
        bar.value = 1f;
        // A handle of size 0.25 leaves 0.75 of the track to travel, so value 1 puts it at 0.75 to
        // 1.
        Assert.Equal(0.75f, handle.anchorMin.y, 4);
        Assert.Equal(1f, handle.anchorMax.y, 4);

        bar.direction = Scrollbar.Direction.TopToBottom;
        bar.value = 0f;
        // With the direction reversed, value 0 sits at the top, which gives the same anchors as
        // value 1 did before.
        Assert.Equal(0.75f, handle.anchorMin.y, 4);
        bar.numberOfSteps = 3;
        bar.value = 0.3f;
        // Three steps allow 0, 0.5 and 1, and 0.3 is nearest to 0.5.
        Assert.Equal(0.5f, bar.value, 4);
    }

    [Fact]
    public void Grey_out_spreads_down_and_shine_sweeps_over_its_duration()
    {
        var canvas = UiKit.Canvas();
        var panel = UiKit.Image("Panel", canvas, 0f, 0f, 100f, 100f);
        var icon = UiKit.Image("Icon", panel, 0f, 0f, 10f, 10f);
        var grey = panel.gameObject.AddComponent<GreyOut>();
        grey.effectFactor = 0.6f;
        // The icon has no GreyOut of its own; its factor comes from the panel above it.
        Assert.Equal(0.6f, UIGrayscale.GetFactor(icon.transform), 4);

        var items = new List<UIDrawItem>();
        _runtime.GetSystem<UISystem>().CollectDrawList(items);
        // A parent comes before its child in the list, so the child is drawn on top.
        Assert.Equal(new Graphic[] { panel, icon }, new[] { items[0].graphic, items[1].graphic });
        Assert.Equal(0.6f, items[1].grey, 4);
        grey.enabled = false;
        Assert.Equal(0f, UIGrayscale.GetFactor(icon.transform));

        var shiny = icon.gameObject.AddComponent<UIShiny>();
        shiny.duration = 0.5f;
        shiny.Play();
        // 15 frames are 0.25 s, half of the duration.
        _runtime.StepFrames(15, 1f / 60f);
        Assert.Equal(0.5f, shiny.effectFactor, 2);
        _runtime.StepFrames(30, 1f / 60f);
        // Without loop, the sweep stops at exactly 1 although 0.75 s have passed.
        Assert.Equal(1f, shiny.effectFactor);
        Assert.False(shiny.isPlaying);

        shiny.loop = true;
        shiny.Play();
        _runtime.StepFrames(33, 1f / 60f); // 0.55 s: round again
        Assert.True(shiny.isPlaying);
        // The 0.05 s left over after one round is a tenth of the 0.5 s duration.
        Assert.Equal(0.1f, shiny.effectFactor, 2);
    }

    [Fact]
    public void Group_alpha_multiplies_into_the_draw_list_and_masks_clip()
    {
        var canvas = UiKit.Canvas();
        var outer = UiKit.Rect("Outer", canvas, 0f, 0f, 300f, 300f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var view = UiKit.Image("View", outer, 10f, 10f, 100f, 100f);
        view.gameObject.AddComponent<RectMask2D>();
        view.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        UiKit.Image("Item", view, 50f, 50f, 200f, 200f);

        var items = new List<UIDrawItem>();
        _runtime.GetSystem<UISystem>().CollectDrawList(items);

        // Outer has no graphic and so adds no item, yet its group alpha still counts: 0.5 * 0.5 =
        // 0.25 for the item inside both groups.
        Assert.Equal(2, items.Count);
        Assert.Equal(0.25f, items[1].alpha, 4);
        Assert.True(items[1].clipped);
        UiKit.AssertRect(new Rect(10f, 10f, 100f, 100f), items[1].clip);
        // The item's rectangle stays uncut, at 10 + 50 = 60 and full size; the limit is carried in
        // clip alone.
        UiKit.AssertRect(new Rect(60f, 60f, 200f, 200f), items[1].rect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mask_clips_its_children_and_draws_its_own_graphic_only_when_asked(bool showMaskGraphic)
    {
        var canvas = UiKit.Canvas();
        var view = UiKit.Image("View", canvas, 10f, 10f, 100f, 100f);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = showMaskGraphic;
        // The row spans y 90 to 130 on the canvas, while the view ends at 110, so its lower half
        // is cut off.
        var row = UiKit.Image("Row", view, 0f, 80f, 100f, 40f);

        var items = new List<UIDrawItem>();
        _runtime.GetSystem<UISystem>().CollectDrawList(items);

        Assert.Equal(showMaskGraphic ? new Graphic[] { view, row } : new Graphic[] { row }, items.ConvertAll(i => i.graphic));
        // The row is last in both cases, and hiding the mask's graphic must not switch off its
        // clipping.
        UiKit.AssertRect(new Rect(10f, 10f, 100f, 100f), items[^1].clip);
        // The part of the row outside the view is neither drawn nor hit.
        Assert.Null(EventSystem.current.RaycastUI(new Vector2(50f, 115f)));
        // y = 100 lies in both the row and the view, whereas 115 lies in the row only.
        Assert.Same(row.gameObject, EventSystem.current.RaycastUI(new Vector2(50f, 100f)));
    }

    [Fact]
    public void Shine_sweeps_on_real_time_so_a_paused_game_still_shines()
    {
        var shiny = UiKit.Image("Button", UiKit.Canvas(), 0f, 0f, 10f, 10f).gameObject.AddComponent<UIShiny>();
        shiny.duration = 1f;
        shiny.Play();
        Time.timeScale = 0f;
        _runtime.StepFrames(30, 1f / 60f);
        Assert.Equal(0.5f, shiny.effectFactor, 2);
    }

    [Fact]
    public void A_shine_set_to_play_on_awake_after_it_was_added_still_plays()
    {
        var shiny = UiKit.Image("Button", UiKit.Canvas(), 0f, 0f, 10f, 10f).gameObject.AddComponent<UIShiny>();
        shiny.duration = 1f;
        // The flag is set only after AddComponent has returned, so reading it while the component
        // is being added would miss it.
        shiny.playOnAwake = true;

        _runtime.StepFrames(31, 1f / 60f);

        // The range allows for the sweep starting a few frames late, around the 0.5 expected after
        // half a second.
        Assert.InRange(shiny.effectFactor, 0.4f, 0.6f);
    }
}
