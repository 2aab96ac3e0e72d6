namespace MergeDuel.Engine;

/// <summary>
/// A single-line text box that edits like a desktop one. A click focuses it and places the caret; a drag or Shift
/// with the arrows selects; typing replaces the selection. Arrows, Home, End, Backspace and Delete step by whole
/// user-perceived characters (Ctrl: by words); Ctrl+A, C, X and V select all, copy, cut and paste through the
/// world's clipboard. Enter ends the edit and raises <see cref="onSubmit"/>; a click elsewhere ends it too; Escape
/// ends it restoring the text it started with.
/// <para>
/// Typed and pasted text loses control characters and direction marks, and stops at <see cref="characterLimit"/>
/// UTF-16 units and <see cref="textElementLimit"/> user-perceived characters (0 = no limit). Text set from code
/// keeps its direction marks (a stored name stays as stored) but never exceeds the limits or holds a lone
/// surrogate.
/// </para>
/// </summary>
public class InputField : Selectable, IBeginDragHandler, IDragHandler
{
    public Text? textComponent;

    /// <summary>Shown instead of the text while the text is empty and the field is not being edited.</summary>
    public Graphic? placeholder;

    /// <summary>Most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Most user-perceived characters (grapheme clusters) the text may hold; 0 for no limit.</summary>
    public int textElementLimit;

    public bool readOnly;

    public OnChangeEvent onValueChanged = new();
    public SubmitEvent onEndEdit = new();

    /// <summary>Enter was pressed in the field (after the edit ended).</summary>
    public SubmitEvent onSubmit = new();

    private string _text = "";
    [NonSerialized] private bool _focused;
    [NonSerialized] private int _caret;
    [NonSerialized] private int _anchor;
    [NonSerialized] private string _textAtFocus = "";

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool isFocused => _focused;

    /// <summary>Caret index into the text, 0..length; always on a character boundary. Setting it clears the selection.</summary>
    public int caretPosition
    {
        get => _caret;
        set
        {
            _caret = Graphemes.Floor(_text, Mathf.Clamp(value, 0, _text.Length));
            _anchor = _caret;
        }
    }

    /// <summary>The end of the selection that stays put while the caret moves; equal to the caret when nothing is selected.</summary>
    public int selectionAnchorPosition => _anchor;

    public int selectionStart => Math.Min(_caret, _anchor);

    public int selectionEnd => Math.Max(_caret, _anchor);

    public bool hasSelection => _caret != _anchor;

    public string selectedText => hasSelection ? _text.Substring(selectionStart, selectionEnd - selectionStart) : "";

    protected internal override void Start() => RefreshDisplay();

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value = Clip(DropLoneSurrogates(value ?? ""));
        if (value == _text)
        {
            RefreshDisplay();
            return;
        }
        _text = value;
        _caret = Graphemes.Floor(_text, Mathf.Clamp(_caret, 0, _text.Length));
        _anchor = Graphemes.Floor(_text, Mathf.Clamp(_anchor, 0, _text.Length));
        RefreshDisplay();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>The longest run of whole characters from the start of <paramref name="s"/> that fits both limits.</summary>
    private string Clip(string s)
    {
        int end = FitEnd(s, 0, s.Length, 0, 0);
        return end == s.Length ? s : s.Substring(0, end);
    }

    /// <summary>
    /// Where a run of <paramref name="s"/> from <paramref name="start"/> must stop so that, added to
    /// <paramref name="usedUnits"/> units and <paramref name="usedElements"/> characters already in the field, it keeps
    /// within the limits. Stops only on character boundaries.
    /// </summary>
    private int FitEnd(string s, int start, int end, int usedUnits, int usedElements)
    {
        if (characterLimit <= 0 && textElementLimit <= 0) return end;
        int at = start, elements = usedElements;
        while (at < end)
        {
            int next = Math.Min(Graphemes.Next(s, at), end);
            if (characterLimit > 0 && usedUnits + (next - start) > characterLimit) break;
            if (textElementLimit > 0 && elements + 1 > textElementLimit) break;
            elements++;
            at = next;
        }
        return at;
    }

    private static string DropLoneSurrogates(string s)
    {
        if (!HasLoneSurrogate(s)) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                sb.Append(c).Append(s[++i]);
            }
            else if (!char.IsSurrogate(c))
            {
                sb.Append(c);
            }
        }
        return sb.ToString();
    }

    private static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(s[i])) return true;
        }
        return false;
    }

    /// <summary>Typed or pasted text without control characters, direction marks or lone surrogates.</summary>
    private static string FilterTyped(string s)
    {
        bool clean = !HasLoneSurrogate(s);
        for (int i = 0; i < s.Length && clean; i++)
        {
            if (char.IsControl(s[i]) || Graphemes.IsBidiControl(s[i])) clean = false;
        }
        if (clean) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        string valid = DropLoneSurrogates(s);
        for (int i = 0; i < valid.Length; i++)
        {
            char c = valid[i];
            if (!char.IsControl(c) && !Graphemes.IsBidiControl(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
        if (!_focused) return;
        int index = IndexAt(eventData.position);
        if (index < 0) return;
        // A press always starts a new selection where it lands; a drag from there extends it.
        _caret = _anchor = index;
    }

    public void OnBeginDrag(PointerEventData eventData) => OnDrag(eventData);

    /// <summary>Dragging across the text selects from the press to the pointer.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_focused) return;
        int index = IndexAt(eventData.position);
        if (index >= 0) _caret = index;
    }

    /// <summary>
    /// The character boundary nearest to a screen point, measured along the label's one line as it is aligned;
    /// -1 without a label.
    /// </summary>
    private int IndexAt(Vector2 screenPosition)
    {
        if (textComponent == null) return -1;
        Canvas? canvas = textComponent.rectTransform.canvas;
        if (canvas == null) return -1;
        Vector2 point = canvas.rootCanvas.ScreenToCanvasPoint(screenPosition);
        Rect area = textComponent.rectTransform.GetCanvasRect();
        ITextMeasurer measurer = Runtime.Current.GetSystem<UISystem>().textMeasurer;
        int size = textComponent.GetDrawFontSize();
        FontStyle style = textComponent.fontStyle;

        float width = 0f;
        for (int i = 0; i < _text.Length; i++) width += measurer.CharAdvance(_text[i], size, style);
        float left = HorizontalAlignment(textComponent.alignment) switch
        {
            0 => area.xMin,
            1 => area.xMin + ((area.width - width) * 0.5f),
            _ => area.xMax - width,
        };

        float x = point.x - left;
        float before = 0f;
        for (int at = 0; at < _text.Length;)
        {
            int next = Graphemes.Next(_text, at);
            float advance = 0f;
            for (int i = at; i < next; i++) advance += measurer.CharAdvance(_text[i], size, style);
            if (x < before + (advance * 0.5f)) return at;
            before += advance;
            at = next;
        }
        return _text.Length;
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int HorizontalAlignment(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
        _ => 1,
    };

    /// <summary>Gives this field the keyboard, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
        if (_focused) return;
        _focused = true;
        _textAtFocus = _text;
        _caret = _text.Length;
        _anchor = _caret;
        RefreshDisplay();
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
        _anchor = _caret;
        RefreshDisplay();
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
                ApplyKey(KeyCode.Backspace, KeyModifiers.None);
                break;
            case TextInputKind.Delete:
                ApplyKey(KeyCode.Delete, KeyModifiers.None);
                break;
            case TextInputKind.MoveCaret:
                MoveCaretBy(amount);
                break;
            case TextInputKind.Submit:
                Submit();
                break;
            case TextInputKind.Cancel:
                SetText(_textAtFocus, notify: true);
                DeactivateInputField();
                break;
        }
    }

    /// <summary>Applies one key press; true if the field used it (the game then does not see it).</summary>
    internal bool ApplyKey(KeyCode key, KeyModifiers modifiers)
    {
        if (!_focused) return false;
        bool shift = (modifiers & KeyModifiers.Shift) != 0;
        bool control = (modifiers & KeyModifiers.Control) != 0;
        switch (key)
        {
            case KeyCode.LeftArrow:
                MoveTo(hasSelection && !shift ? selectionStart : control ? Graphemes.PreviousWord(_text, _caret) : Graphemes.Previous(_text, _caret), shift);
                return true;
            case KeyCode.RightArrow:
                MoveTo(hasSelection && !shift ? selectionEnd : control ? Graphemes.NextWord(_text, _caret) : Graphemes.Next(_text, _caret), shift);
                return true;
            case KeyCode.Home:
            case KeyCode.UpArrow:
                MoveTo(0, shift);
                return true;
            case KeyCode.End:
            case KeyCode.DownArrow:
                MoveTo(_text.Length, shift);
                return true;
            case KeyCode.Backspace:
                if (!hasSelection) _anchor = control ? Graphemes.PreviousWord(_text, _caret) : Graphemes.Previous(_text, _caret);
                DeleteSelection();
                return true;
            case KeyCode.Delete:
                if (!hasSelection) _anchor = control ? Graphemes.NextWord(_text, _caret) : Graphemes.Next(_text, _caret);
                DeleteSelection();
                return true;
            case KeyCode.Return:
                Submit();
                return true;
            case KeyCode.Escape:
                ApplyInput(TextInputKind.Cancel, null, 0);
                return true;
            case KeyCode.A when control:
                _anchor = 0;
                _caret = _text.Length;
                return true;
            case KeyCode.C when control:
                if (hasSelection) EventSystem.current.clipboard.SetText(selectedText);
                return true;
            case KeyCode.X when control:
                if (hasSelection && !readOnly)
                {
                    EventSystem.current.clipboard.SetText(selectedText);
                    DeleteSelection();
                }
                return true;
            case KeyCode.V when control:
                // A pasted line break would end the edit; a pasted text is one line, its breaks read as spaces.
                Insert(EventSystem.current.clipboard.GetText().Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' '));
                return true;
        }
        // Printable keys arrive as typed text; their presses must not also reach the game.
        return !control && key is (>= KeyCode.A and <= KeyCode.Z) or (>= KeyCode.Alpha0 and <= KeyCode.Alpha9) or KeyCode.Space or KeyCode.BackQuote;
    }

    private void Submit()
    {
        string submitted = _text;
        DeactivateInputField();
        onSubmit.Invoke(submitted);
    }

    private void MoveTo(int index, bool extend)
    {
        _caret = index;
        if (!extend) _anchor = index;
    }

    private void DeleteSelection()
    {
        if (readOnly || !hasSelection) return;
        int start = selectionStart;
        string rest = _text.Remove(start, selectionEnd - start);
        _caret = _anchor = start;
        SetText(rest, notify: true);
    }

    /// <summary>Moves by whole characters, so the caret never lands inside one; clears the selection.</summary>
    private void MoveCaretBy(int characters)
    {
        int at = _caret;
        for (; characters < 0 && at > 0; characters++) at = Graphemes.Previous(_text, at);
        for (; characters > 0 && at < _text.Length; characters--) at = Graphemes.Next(_text, at);
        _caret = _anchor = at;
    }

    private void TypeText(string typed)
    {
        int lineBreak = typed.IndexOfAny(s_lineBreaks);
        Insert(lineBreak >= 0 ? typed.Substring(0, lineBreak) : typed);
        // A single-line field treats a typed line break as Enter.
        if (lineBreak >= 0) Submit();
    }

    /// <summary>Replaces the selection (if any) with as much of <paramref name="typed"/> as the limits allow.</summary>
    private void Insert(string typed)
    {
        if (readOnly) return;
        string insert = FilterTyped(typed);
        if (insert.Length == 0 && !hasSelection) return;

        int start = selectionStart;
        string kept = _text.Remove(start, selectionEnd - start);
        int end = FitEnd(insert, 0, insert.Length, kept.Length, Graphemes.Count(kept));
        if (end == 0 && !hasSelection) return;
        string part = insert.Substring(0, end);
        _caret = _anchor = start + part.Length;
        SetText(kept.Insert(start, part), notify: true);
    }

    private static readonly char[] s_lineBreaks = { '\n', '\r' };

    private void RefreshDisplay()
    {
        if (textComponent != null) textComponent.text = _text;
        // The caret stands where the placeholder would: while editing an empty field, only the caret shows.
        if (placeholder != null) placeholder.enabled = _text.Length == 0 && !_focused;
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
