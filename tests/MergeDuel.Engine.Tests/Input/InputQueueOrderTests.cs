/*
 * Checks that pointer, text and key events queued between two steps are neither merged nor
 * reordered. The tests queue events through PointerInput, UIInput and KeyInput, call Step once to
 * deliver them, and then read the results from recorders, an input field, the Input class or the
 * event system. The runtime is created as a field, ahead of any test body, because the canvas and
 * controls are built in its world.
 */
using MergeDuel.Engine;
using MergeDuel.Engine.Tests.UI;

namespace MergeDuel.Engine.Tests.Input;

/// <summary>Everything the host queues inside one frame reaches the world whole and in order.</summary>
public sealed class InputQueueOrderTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly Runtime _runtime = new();
    private readonly List<string> _log = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Places a 100 by 100 image that reports its pointer events. Recorders write to the one shared
    /// list, so the order of events across different controls can be checked too.
    /// </summary>
    private PointerRecorder Recorder(string name, Component parent, float x, float y)
    {
        var recorder = UiKit.Image(name, parent, x, y, 100f, 100f).gameObject.AddComponent<PointerRecorder>();
        recorder.log = _log;
        return recorder;
    }

    [Fact]
    public void Presses_and_releases_inside_one_frame_each_reach_the_game_as_a_down_and_an_up()
    {
        var canvas = UiKit.Canvas();
        Recorder("A", canvas, 0f, 0f);
        Recorder("B", canvas, 200f, 0f);

        // Two zero-length clicks on A, then one on B, all before the next frame.
        PointerInput.Down(new Vector2(50f, 50f));
        PointerInput.Up(new Vector2(50f, 50f));
        PointerInput.Down(new Vector2(50f, 50f));
        PointerInput.Up(new Vector2(50f, 50f));
        // Moves into B, which spans x 200 to 300, so the third click must land there while the
        // first two, queued earlier, stay on A.
        PointerInput.Move(new Vector2(250f, 50f));
        PointerInput.Down(new Vector2(250f, 50f));
        PointerInput.Up(new Vector2(250f, 50f));
        _runtime.Step(Dt);

        Assert.Equal(new[] { "A:down", "A:up", "A:click", "A:down", "A:up", "A:click", "B:down", "B:up", "B:click" }, _log);
        // Down and up are both reported for the frame although the button is no longer held at its
        // end. The full name is needed because a plain Input would mean this file's own namespace.
        Assert.True(MergeDuel.Engine.Input.GetMouseButtonDown(0));
        Assert.True(MergeDuel.Engine.Input.GetMouseButtonUp(0));
        Assert.False(MergeDuel.Engine.Input.GetMouseButton(0));

        // Nothing is replayed on the next frame.
        _runtime.Step(Dt);
        Assert.Equal(9, _log.Count);
        Assert.False(MergeDuel.Engine.Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void Typed_text_and_editing_keys_of_one_frame_apply_in_the_order_they_came()
    {
        var canvas = UiKit.Canvas();
        var box = UiKit.Image("Field", canvas, 0f, 0f, 300f, 50f);
        var field = box.gameObject.AddComponent<InputField>();
        // The field has to be active before the step, or the typed text would have nowhere to go.
        field.ActivateInputField();

        UIInput.TypeText("ab");
        // The caret moves from after "ab" to between the letters, so "c" gives "acb"; End then
        // puts "d" last. Applying all text before the keys would give "abcd" instead.
        KeyInput.Press(KeyCode.LeftArrow);
        UIInput.TypeText("c");
        KeyInput.Press(KeyCode.End);
        UIInput.TypeText("d");
        _runtime.Step(Dt);

        Assert.Equal("acbd", field.text);
    }

    [Fact]
    public void A_game_key_is_down_for_one_frame_with_every_press_counted_repeats_not_and_a_reader_can_take_it()
    {
        KeyInput.Press(KeyCode.Space);
        KeyInput.Press(KeyCode.Space);
        // Marked as a repeat, this press must leave no trace: neither the count for Q nor the
        // total of 2 includes it.
        KeyInput.Press(KeyCode.Q, repeat: true);
        _runtime.Step(Dt);

        Assert.True(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(2, MergeDuel.Engine.Input.GetKeyPressCount(KeyCode.Space));
        Assert.Equal(0, MergeDuel.Engine.Input.GetKeyPressCount(KeyCode.Q));
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Q));
        Assert.Equal(2, MergeDuel.Engine.Input.keyPressCount);
        Assert.Equal((KeyCode.Space, KeyCode.Space), (MergeDuel.Engine.Input.GetKeyPress(0), MergeDuel.Engine.Input.GetKeyPress(1)));
        // One call takes both queued presses of the key, so the later check for the key and a
        // second attempt to take it both fail.
        Assert.True(MergeDuel.Engine.Input.UseKeyDown(KeyCode.Space));
        Assert.Equal(KeyCode.None, MergeDuel.Engine.Input.GetKeyPress(0)); // taken: later readers skip it
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.False(MergeDuel.Engine.Input.UseKeyDown(KeyCode.Space));

        _runtime.Step(Dt);
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Space));
    }

    [Fact]
    public void Hover_follows_the_pointer_and_a_control_that_cannot_be_pressed_shows_none()
    {
        var canvas = UiKit.Canvas();
        Button live = UiKit.Button("Live", canvas, 0f, 0f, 100f, 100f);
        Button grey = UiKit.Button("Grey", canvas, 200f, 0f, 100f, 100f);
        // Only the second button refuses presses, so the same pointer movement can be compared on
        // both.
        grey.interactable = false;
        EventSystem events = EventSystem.current;

        PointerInput.Move(new Vector2(50f, 50f));
        _runtime.Step(Dt);
        Assert.True(live.isHovered);
        Assert.Same(live, events.hoveredSelectable);
        Assert.True(events.hoverAcceptsPress);

        PointerInput.Move(new Vector2(250f, 50f));
        _runtime.Step(Dt);
        Assert.False(live.isHovered);
        Assert.False(grey.isHovered);
        // The pointer does lie over the second button here, yet a control that cannot be pressed
        // is not reported as hovered at all.
        Assert.Null(events.hoveredSelectable);
        Assert.False(events.hoverAcceptsPress);

        // A control that becomes pressable under a still pointer lights up without the pointer moving.
        grey.interactable = true;
        // The button's own hover flag is right immediately, before any step; the event system's
        // answer is read only after the next one.
        Assert.True(grey.isHovered);
        _runtime.Step(Dt);
        Assert.True(events.hoverAcceptsPress);

        // This point lies outside both buttons, so hover must end even though the last button can
        // still be pressed.
        PointerInput.Move(new Vector2(600f, 600f));
        _runtime.Step(Dt);
        Assert.False(grey.isHovered);
        Assert.False(events.hoverAcceptsPress);
    }
}
