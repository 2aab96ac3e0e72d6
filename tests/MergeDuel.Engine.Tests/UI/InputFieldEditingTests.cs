/*
 * Drives an InputField with keyboard, text, clipboard and pointer input, then checks its text,
 * caret, selection and focus. The constructor builds a fresh field for each case, since xUnit
 * creates a new instance of the class per case. The script theory focuses the field, hands its
 * steps to Queue in order and runs a single frame, so the outcome depends on input being handled
 * in the order it was queued. The other tests call the input classes directly. Positions count
 * UTF-16 units, so one visible character can move the caret by several.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

/// <summary>
/// Editing keys of a focused field, as a desktop player uses them. Each row is a script of steps, all queued in
/// one frame: "type:text", "key:Name" with an optional "S+" (Shift) or "C+" (Ctrl) before it, and "clip:text" to
/// put text on the clipboard. The field has the name dialog's limits: 24 characters, 96 UTF-16 units.
/// </summary>
public sealed class InputFieldEditingTests : IDisposable
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467"; // one character, 8 units
    private const string Flag = "\U0001F1EB\U0001F1F7"; // one character, 4 units
    private const string ThumbsUp = "\U0001F44D\U0001F3FD"; // with a skin tone: one character, 4 units
    private const string AccentedE = "e\u0301"; // a letter and its combining mark: one character

    private readonly Runtime _runtime = new();
    private readonly InputField _field;
    private readonly Text _label;

    public InputFieldEditingTests()
    {
        var canvas = UiKit.Canvas();
        var box = UiKit.Image("Name", canvas, 100f, 100f, 300f, 50f);
        _label = UiKit.Rect("Text", box, 0f, 0f, 300f, 50f).gameObject.AddComponent<Text>();
        _label.alignment = TextAnchor.MiddleLeft;
        _label.fontSize = 20;
        _field = box.gameObject.AddComponent<InputField>();
        _field.textComponent = _label;
        // Both limits apply together. Thirty two-unit emoji stop at 24 characters, which is 48
        // units, while an "e" with 200 combining marks is one character of 201 units and is
        // refused whole by the 96-unit limit.
        _field.textElementLimit = 24;
        _field.characterLimit = 96;
        _runtime.Step(1f / 60f);
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A caret equal to the anchor means no selection; after S+Left over ThumbsUp the anchor stays
    /// at 8 and the caret goes to 4. A plain arrow collapses a selection to its own side: in "abcd"
    /// two S+Left select 2 to 4, Left then gives 2 rather than 1, and typing X there leaves the
    /// caret at 3. A pasted line break becomes a space, and typed direction marks are dropped.
    /// </summary>
    public static TheoryData<string, string, int, int> Scripts => new()
    {
        // script, text, caret, selection anchor
        { "type:Hero|key:Left|key:Left|type:X", "HeXro", 3, 3 },
        { "type:Hero|key:Home|key:Delete|key:End|key:Backspace", "er", 2, 2 },
        { "type:a" + Family + "b|key:Left|key:Backspace", "ab", 1, 1 },
        { "type:" + AccentedE + "x|key:Left|key:Left|key:Delete", "x", 0, 0 },
        { "type:" + Flag + ThumbsUp + "|key:Backspace", Flag, 4, 4 },
        { "type:" + Flag + ThumbsUp + "|key:S+Left", Flag + ThumbsUp, 4, 8 },
        { "type:Hello|key:S+Left|key:S+Left|type:p!", "Help!", 5, 5 },
        { "type:Hello world|key:S+Home|key:Backspace", "", 0, 0 },
        { "type:Hello big world|key:C+Backspace", "Hello big ", 10, 10 },
        { "type:Hello big world|key:C+Backspace|key:C+Backspace", "Hello ", 6, 6 },
        { "type:one two|key:C+Left|type:X", "one Xtwo", 5, 5 },
        { "type:one two|key:Home|key:C+Right|key:C+Delete", "one ", 4, 4 },
        { "type:abcd|key:S+Left|key:S+Left|key:Left|type:X", "abXcd", 3, 3 },
        { "type:abcd|key:Home|key:S+Right|key:S+Right|key:Right|type:X", "abXcd", 3, 3 },
        { "type:abc|key:C+A|type:Z", "Z", 1, 1 },
        { "type:abc|key:C+A", "abc", 3, 0 },
        { "type:ab|key:C+A|key:C+C|key:End|key:C+V", "abab", 4, 4 },
        { "type:abc|key:S+Left|key:C+X|key:Home|key:C+V", "cab", 1, 1 },
        { "type:abc|key:C+C|key:C+V", "abc", 3, 3 }, // nothing selected: nothing copied, an empty paste
        { "clip:x\ny\u0007z|key:C+V", "x yz", 4, 4 },
        { "type:ab\u202Ecd\u2066e\u200F\u061C", "abcde", 5, 5 },
        { "type:" + new string('a', 30), new string('a', 24), 24, 24 },
        { "type:" + Repeat("\U0001F600", 30), Repeat("\U0001F600", 24), 48, 48 },
        { "type:" + new string('a', 23) + "|clip:xyz|key:C+V", new string('a', 23) + "x", 24, 24 },
        { "type:a" + "e" + new string('\u0301', 200), "a", 1, 1 },
        { "type:abc|key:C+A|key:Delete", "", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_of_keys_leaves_its_text_caret_and_selection(string script, string text, int caret, int anchor)
    {
        _field.ActivateInputField();
        foreach (string step in script.Split('|'))
        {
            Queue(step);
        }

        _runtime.Step(1f / 60f);

        Assert.Equal(text, _field.text);
        Assert.Equal(caret, _field.caretPosition);
        Assert.Equal(anchor, _field.selectionAnchorPosition);
        Assert.True(_field.isFocused, "an editing key ended the edit");
        Assert.Equal(text, _label.text);
    }

    /// <summary>
    /// Setting "Old" and then focusing puts the caret at the end, so typing "er" gives "Older". The
    /// first Return submits and is consumed by the field; the second is what makes GetKeyDown true.
    /// </summary>
    [Fact]
    public void Enter_submits_once_escape_cancels_and_neither_reaches_the_game()
    {
        var submitted = new List<string>();
        _field.onSubmit.AddListener(submitted.Add);
        _field.text = "Old";
        _field.ActivateInputField();
        UIInput.TypeText("er");
        KeyInput.Press(KeyCode.Return);
        KeyInput.Press(KeyCode.Return); // the field is no longer focused: this one is the game's
        _runtime.Step(1f / 60f);
        Assert.Equal(new[] { "Older" }, submitted);
        Assert.False(_field.isFocused);
        Assert.True(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Return));

        // The second edit starts from "Older", so Escape must return to that text and not to
        // "Old", without adding a submission.
        _field.ActivateInputField();
        UIInput.TypeText("!!");
        KeyInput.Press(KeyCode.Escape);
        _runtime.Step(1f / 60f);
        Assert.Equal("Older", _field.text);
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(new[] { "Older" }, submitted);
    }

    /// <summary>
    /// Text and key presses are separate inputs, so the test sends both, as a real keyboard would.
    /// The text must arrive while the matching key codes stay hidden from the game.
    /// </summary>
    [Fact]
    public void Keys_typed_into_a_field_do_not_reach_the_game()
    {
        _field.ActivateInputField();
        UIInput.TypeText("q 1");
        KeyInput.Press(KeyCode.Q);
        KeyInput.Press(KeyCode.Space);
        KeyInput.Press(KeyCode.Alpha1);
        _runtime.Step(1f / 60f);

        Assert.Equal("q 1", _field.text);
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Q));
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.False(MergeDuel.Engine.Input.GetKeyDown(KeyCode.Alpha1));
    }

    [Fact]
    public void The_placeholder_hides_while_the_field_is_edited_so_the_caret_never_overlaps_it()
    {
        var placeholder = UiKit.Rect("Placeholder", _field, 0f, 0f, 300f, 50f).gameObject.AddComponent<Text>();
        _field.placeholder = placeholder;
        _field.text = "";
        Assert.True(placeholder.enabled);

        // No frame is run between these calls and the checks: focusing and leaving must switch the
        // placeholder at once.
        _field.ActivateInputField();
        Assert.False(placeholder.enabled);
        _field.DeactivateInputField();
        Assert.True(placeholder.enabled);
    }

    /// <summary>
    /// A click goes to the boundary on its side of a character's middle. "W" spans 100 to 113 with
    /// its middle at 106.5, so 105 gives 0 and 110 gives 1; "o" spans 113 to about 123.4 with its
    /// middle near 118.2, so 118 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(101f, 0)] // at the field's left edge
    [InlineData(105f, 0)] // on the first half of "W"
    [InlineData(110f, 1)] // on the second half of "W"
    [InlineData(118f, 1)] // on the first half of "o"
    [InlineData(380f, 5)] // right of the text
    public void A_click_puts_the_caret_at_the_nearest_character_boundary(float x, int caret)
    {
        // Approximate metrics at size 20, from the field's left edge at 100: "W" is 13 units wide, "o" 10.4.
        _field.text = "Words";
        PointerInput.Tap(new Vector2(x, 125f));
        _runtime.Step(1f / 60f);

        Assert.True(_field.isFocused);
        Assert.Equal(caret, _field.caretPosition);
        Assert.False(_field.hasSelection);
    }

    [Fact]
    public void A_drag_across_the_text_selects_from_the_press_to_the_pointer()
    {
        _field.text = "Words";
        PointerInput.Down(new Vector2(101f, 125f));
        PointerInput.Move(new Vector2(120f, 125f));
        PointerInput.Move(new Vector2(150f, 125f));
        PointerInput.Up(new Vector2(150f, 125f));
        _runtime.Step(1f / 60f);

        Assert.True(_field.isFocused);
        Assert.Equal(0, _field.selectionStart);
        // A lower bound is enough here because glyph widths are approximate; the selected text is
        // then checked against whatever end was reached.
        Assert.True(_field.selectionEnd >= 3, $"the drag selected only to {_field.selectionEnd}");
        Assert.Equal(_field.text.Substring(0, _field.selectionEnd), _field.selectedText);
    }

    /// <summary>
    /// Assigning text is less strict than typing: the script with the same U+202E mark expects it
    /// to be removed.
    /// </summary>
    [Fact]
    public void Text_set_from_code_keeps_its_direction_marks_so_a_stored_name_reads_back_as_stored()
    {
        _field.text = "ab\u202Ecd";
        Assert.Equal("ab\u202Ecd", _field.text);
    }

    private static void Queue(string step)
    {
        // Splitting at the first colon lets the value itself contain colons. A step without one
        // makes Substring throw before the switch is reached.
        int colon = step.IndexOf(':');
        string kind = step.Substring(0, colon), value = step.Substring(colon + 1);
        switch (kind)
        {
            case "type":
                UIInput.TypeText(value);
                break;
            case "clip":
                EventSystem.current.clipboard.SetText(value);
                break;
            case "key":
                var modifiers = KeyModifiers.None;
                if (value.StartsWith("S+", StringComparison.Ordinal)) modifiers = KeyModifiers.Shift;
                if (value.StartsWith("C+", StringComparison.Ordinal)) modifiers = KeyModifiers.Control;
                // One prefix is removed, so "S+Left" becomes Shift with "Left". A combined prefix
                // such as "S+C+Left" would leave "C+Left", which Key cannot parse.
                if (modifiers != KeyModifiers.None) value = value.Substring(2);
                KeyInput.Press(Key(value), modifiers);
                break;
            default:
                throw new ArgumentException("unknown step " + step);
        }
    }

    /// <summary>
    /// Names other than the two arrows must match a KeyCode member exactly, including case; an
    /// unknown name throws and fails the test.
    /// </summary>
    private static KeyCode Key(string name) => name switch
    {
        "Left" => KeyCode.LeftArrow,
        "Right" => KeyCode.RightArrow,
        _ => Enum.Parse<KeyCode>(name),
    };

    /// <summary>
    /// Repeats a string because an emoji outside the basic plane takes two chars and cannot be
    /// passed to the string constructor that repeats a char.
    /// </summary>
    private static string Repeat(string s, int times) => string.Concat(Enumerable.Repeat(s, times));
}
