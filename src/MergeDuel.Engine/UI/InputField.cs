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

    /// <summary>Caret index into the text, 0..length.</summary>
    public int caretPosition
    {
        get => _caret;
        set => _caret = Mathf.Clamp(value, 0, _text.Length);
    }

    protected internal override void Start() => RefreshDisplay();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        value = Filter(value, 0);
        if (characterLimit > 0 && value.Length > characterLimit) value = value.Substring(0, characterLimit);
        if (value == _text)
        {
            RefreshDisplay();
            return;
        }
        _text = value;
        _caret = Mathf.Clamp(_caret, 0, _text.Length);
        RefreshDisplay();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>Keeps printable characters only, at most <paramref name="room"/> of them if room is positive.</summary>
    private static string Filter(string s, int room)
    {
        bool clean = true;
        for (int i = 0; i < s.Length; i++)
            if (char.IsControl(s[i])) clean = false;
        if (clean && (room <= 0 || s.Length <= room)) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length && (room <= 0 || sb.Length < room); i++)
            if (!char.IsControl(s[i])) sb.Append(s[i]);
        return sb.ToString();
    }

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
                if (readOnly || _caret == 0) break;
                _caret--;
                SetText(_text.Remove(_caret, 1), notify: true);
                break;
            case TextInputKind.Delete:
                if (readOnly || _caret >= _text.Length) break;
                SetText(_text.Remove(_caret, 1), notify: true);
                break;
            case TextInputKind.MoveCaret:
                caretPosition = _caret + amount;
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
