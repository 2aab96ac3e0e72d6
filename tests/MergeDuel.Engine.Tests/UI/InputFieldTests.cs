/*
 * Checks the basic life of an InputField: gaining focus by a click, editing through UIInput, and
 * ending by submit, cancel, line break or a click elsewhere. The constructor wires the field to a
 * label and a placeholder and records its change and end events in two lists, so tests can check
 * the order and number of notifications as well as the final text. Click runs a frame itself, so
 * the field has focus before text is queued; queued edits then need another frame before they are
 * checked.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly Runtime _runtime = new();
    private readonly InputField _field;
    private readonly Text _label;
    private readonly Text _placeholder;
    private readonly List<string> _changes = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        var canvas = UiKit.Canvas();
        // Gives the outside click at (550, 150) a target that is not the field, which ends at x
        // 400.
        UiKit.Image("Elsewhere", canvas, 500f, 100f, 100f, 100f);
        var box = UiKit.Image("Name", canvas, 100f, 100f, 300f, 50f);
        _label = UiKit.Rect("Text", box, 0f, 0f, 300f, 50f).gameObject.AddComponent<Text>();
        _placeholder = UiKit.Rect("Placeholder", box, 0f, 0f, 300f, 50f).gameObject.AddComponent<Text>();
        _field = box.gameObject.AddComponent<InputField>();
        _field.textComponent = _label;
        _field.placeholder = _placeholder;
        _field.onValueChanged.AddListener(_changes.Add);
        _field.onEndEdit.AddListener(_ends.Add);
    }

    public void Dispose() => _runtime.Dispose();

    private void Click(float x, float y)
    {
        PointerInput.Tap(new Vector2(x, y));
        _runtime.Step(Dt);
    }

    /// <summary>
    /// Traces as "Hero" with caret 4, moved to 2, "HeXro" with caret 3, two backspaces to "Hro"
    /// with caret 1, and Delete to "Ho" with the caret unmoved. The change list has one entry per
    /// edit even though all run in one frame.
    /// </summary>
    [Fact]
    public void Typing_needs_focus_and_goes_in_at_the_caret()
    {
        UIInput.TypeText("ignored");
        _runtime.Step(Dt);
        Assert.Equal("", _field.text);

        Click(150f, 120f);
        Assert.True(_field.isFocused);
        Assert.Same(_field.gameObject, EventSystem.current.currentSelectedGameObject);
        UIInput.TypeText("Hero");
        UIInput.MoveCaret(-2);
        UIInput.TypeText("X");
        UIInput.Backspace();
        UIInput.Backspace();
        UIInput.Delete();
        _runtime.Step(Dt);

        Assert.Equal("Ho", _field.text);
        Assert.Equal(1, _field.caretPosition);
        Assert.Equal(new[] { "Hero", "HeXro", "Hero", "Hro", "Ho" }, _changes);
        Assert.Equal("Ho", _label.text);
        Assert.False(_placeholder.enabled);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_code()
    {
        _field.characterLimit = 5;
        Click(150f, 120f);
        UIInput.TypeText("abc");
        // Two places are left after "abc", so "de" is taken and the rest is cut off rather than
        // the whole input being refused.
        UIInput.TypeText("defgh");
        UIInput.TypeText("z");
        _runtime.Step(Dt);
        Assert.Equal("abcde", _field.text);

        _field.text = "0123456789";
        Assert.Equal("01234", _field.text);
    }

    /// <summary>
    /// The tab and the bell vanish without ending the edit; the line break ends it, so the "d"
    /// after it is lost.
    /// </summary>
    [Fact]
    public void Control_characters_are_dropped_and_a_line_break_ends_the_edit()
    {
        Click(150f, 120f);
        UIInput.TypeText("a\tb\u0007c\nd");
        _runtime.Step(Dt);

        Assert.Equal("abc", _field.text);
        Assert.False(_field.isFocused);
        Assert.Equal(new[] { "abc" }, _ends);
    }

    [Fact]
    public void Enter_ends_the_edit_once_and_keeps_the_text()
    {
        Click(150f, 120f);
        UIInput.TypeText("Ann");
        UIInput.Submit();
        UIInput.TypeText("more"); // no longer focused
        _runtime.Step(Dt);

        Assert.Equal("Ann", _field.text);
        Assert.False(_field.isFocused);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Assert.Equal(new[] { "Ann" }, _ends);
    }

    [Fact]
    public void Clicking_elsewhere_ends_the_edit_and_escape_restores_the_text()
    {
        _field.text = "Old";
        Click(150f, 120f);
        UIInput.TypeText("er");
        _runtime.Step(Dt);
        Click(550f, 150f);
        Assert.False(_field.isFocused);
        Assert.Equal(new[] { "Older" }, _ends);

        Click(150f, 120f);
        UIInput.TypeText("!!");
        UIInput.Cancel();
        _runtime.Step(Dt);
        Assert.Equal("Older", _field.text);
        // Cancelling also raises the end event, with the restored text, hence the second "Older".
        Assert.Equal(new[] { "Older", "Older" }, _ends);
    }

    /// <summary>
    /// The limit counts UTF-16 units: "a", the emoji and "b" fill all 4. Once the emoji is erased 2
    /// units are free, so one of the two typed emoji fits. The caret then goes from 3 back to 1 in
    /// a single move.
    /// </summary>
    [Fact]
    public void Characters_outside_the_basic_plane_are_typed_moved_over_and_erased_whole()
    {
        const string Smile = "\U0001F600"; // two UTF-16 units
        _field.characterLimit = 4;
        Click(150f, 120f);
        UIInput.TypeText("a" + Smile + "b");
        UIInput.MoveCaret(-1);
        UIInput.Backspace(); // the whole emoji
        UIInput.TypeText(Smile + Smile); // room for one only
        UIInput.MoveCaret(-1); // back over the whole emoji
        UIInput.Delete();
        _runtime.Step(Dt);

        Assert.Equal("ab", _field.text);
        Assert.Equal(1, _field.caretPosition);
        Assert.Equal(new[] { "a" + Smile + "b", "ab", "a" + Smile + "b", "ab" }, _changes);

        _field.text = "xyz" + Smile; // the limit would cut the pair in two
        Assert.Equal("xyz", _field.text);
        _field.text = "\uD83Dq\uDE00"; // lone halves from code are dropped
        Assert.Equal("q", _field.text);
        Assert.All(_changes, c => Assert.False(HasLoneSurrogate(c)));
    }

    /// <summary>
    /// Skips both halves of a valid pair by advancing the index once more; a surrogate met outside
    /// such a pair is alone.
    /// </summary>
    private static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        _field.interactable = false;
        Click(150f, 120f);
        Assert.False(_field.isFocused);
        Assert.False(UIInput.isEditing);
    }
}
