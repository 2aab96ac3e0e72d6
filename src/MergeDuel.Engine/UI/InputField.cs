namespace MergeDuel.Engine;

/// <summary>
/// A single-line text box. A click focuses it; typed characters (through <see cref="UIInput"/>) go in at the
/// caret up to <see cref="characterLimit"/> (0 = no limit); Enter or a click elsewhere ends the edit and calls
/// <see cref="onEndEdit"/>; Escape ends it restoring the text it started with.
/// </summary>
public class InputField : Selectable
{
    public Text? textComponent;

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder;

    public int characterLimit;
    public bool readOnly;

    public OnChangeEvent onValueChanged = new();
    public SubmitEvent onEndEdit = new();

    private string _text = "";
    [NonSerialized] private bool _focused;
    [NonSerialized] private int _caret;
    [NonSerialized] private string _textAtFocus = "";

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool isFocused => _focused;

    /// <summary>Caret index into the text, 0..length; never between the two halves of a surrogate pair.</summary>
    public int caretPosition
    {
        get => _caret;
        set => _caret = OnCharacterBoundary(_text, Mathf.Clamp(value, 0, _text.Length));
    }

    protected internal override void Start() => RefreshDisplay();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        value = Filter(value, 0);
        if (characterLimit > 0 && value.Length > characterLimit) value = value.Substring(0, Fit(value, characterLimit));
        if (value == _text)
        {
            RefreshDisplay();
            return;
        }
        _text = value;
        _caret = OnCharacterBoundary(_text, Mathf.Clamp(_caret, 0, _text.Length));
        RefreshDisplay();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Keeps printable characters only, at most <paramref name="room"/> of them if room is positive. A surrogate pair
    /// is one character that is kept or dropped whole; a lone half is dropped, so the text always stays valid.
    /// </summary>
    private static string Filter(string s, int room)
    {
        bool clean = true;
        for (int i = 0; i < s.Length && clean; i++)
        {
            char c = s[i];
            if (char.IsControl(c)) clean = false;
            else if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(c)) clean = false;
        }
        if (clean && (room <= 0 || s.Length <= room)) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsControl(c)) continue;
            int width = 1;
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) width = 2;
            else if (char.IsSurrogate(c)) continue;
            if (room > 0 && sb.Length + width > room) break;
            sb.Append(s, i, width);
            i += width - 1;
        }
        return sb.ToString();
    }

    /// <summary>The longest prefix length of at most <paramref name="limit"/> that does not split a surrogate pair.</summary>
    private static int Fit(string s, int limit) =>
        limit < s.Length && limit > 0 && char.IsLowSurrogate(s[limit]) && char.IsHighSurrogate(s[limit - 1]) ? limit - 1 : limit;

    private static int OnCharacterBoundary(string s, int index) => Fit(s, index);

    /// <summary>UTF-16 units of the character just before <paramref name="index"/>.</summary>
    private static int WidthBefore(string s, int index) =>
        index >= 2 && char.IsLowSurrogate(s[index - 1]) && char.IsHighSurrogate(s[index - 2]) ? 2 : 1;

    /// <summary>UTF-16 units of the character starting at <paramref name="index"/>.</summary>
    private static int WidthAt(string s, int index) =>
        index + 1 < s.Length && char.IsHighSurrogate(s[index]) && char.IsLowSurrogate(s[index + 1]) ? 2 : 1;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    /// <summary>Gives this field the keyboard, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
        if (_focused) return;
        _focused = true;
        _textAtFocus = _text;
        _caret = _text.Length;
    }

    /// <summary>Takes the keyboard away, ending the edit.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        EndEdit();
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    internal override void OnSelected()
    {
        if (IsActive() && IsInteractable()) ActivateInputField();
    }

    internal override void OnDeselected() => EndEdit();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_focused) DeactivateInputField();
    }

    private void EndEdit()
    {
        if (!_focused) return;
        _focused = false;
        onEndEdit.Invoke(_text);
    }

    internal void ApplyInput(TextInputKind kind, string? typed, int amount)
    {
        if (!_focused) return;
        switch (kind)
        {
            case TextInputKind.Type:
                TypeText(typed ?? "");
                break;
            case TextInputKind.Backspace:
            {
                if (readOnly || _caret == 0) break;
                int width = WidthBefore(_text, _caret);
                _caret -= width;
                SetText(_text.Remove(_caret, width), notify: true);
                break;
            }
            case TextInputKind.Delete:
                if (readOnly || _caret >= _text.Length) break;
                SetText(_text.Remove(_caret, WidthAt(_text, _caret)), notify: true);
                break;
            case TextInputKind.MoveCaret:
                MoveCaretBy(amount);
                break;
            case TextInputKind.Submit:
                DeactivateInputField();
                break;
            case TextInputKind.Cancel:
                SetText(_textAtFocus, notify: true);
                DeactivateInputField();
                break;
        }
    }

    /// <summary>Moves by whole characters, so the caret never lands inside a surrogate pair.</summary>
    private void MoveCaretBy(int characters)
    {
        int at = _caret;
        for (; characters < 0 && at > 0; characters++) at -= WidthBefore(_text, at);
        for (; characters > 0 && at < _text.Length; characters--) at += WidthAt(_text, at);
        _caret = at;
    }

    private void TypeText(string typed)
    {
        int lineBreak = typed.IndexOfAny(s_lineBreaks);
        string part = lineBreak >= 0 ? typed.Substring(0, lineBreak) : typed;
        if (!readOnly && part.Length > 0)
        {
            int room = characterLimit > 0 ? characterLimit - _text.Length : 0;
            if (characterLimit <= 0 || room > 0)
            {
                string insert = Filter(part, room);
                if (insert.Length > 0)
                {
                    int at = _caret;
                    _caret = at + insert.Length;
                    SetText(_text.Insert(at, insert), notify: true);
                }
            }
        }
        // A single-line field treats a typed line break as Enter.
        if (lineBreak >= 0) DeactivateInputField();
    }

    private static readonly char[] s_lineBreaks = { '\n', '\r' };

    private void RefreshDisplay()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    [Serializable]
    public class OnChangeEvent : UnityEvent<string>
    {
    }

    [Serializable]
    public class SubmitEvent : UnityEvent<string>
    {
    }
}
