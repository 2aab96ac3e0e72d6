namespace MergeDuel.Engine;

/// <summary>
/// Keyboard input for the focused input field, queued on the current world and applied at the start of its next
/// frame (after the pointer events of that frame), in the order given, together with <see cref="KeyInput"/> presses.
/// </summary>
public static class UIInput
{
    /// <summary>Typed characters; control characters are dropped, a line break submits (fields are single-line).</summary>
    public static void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text)) EventSystem.current.EnqueueText(TextInputKind.Type, text, 0);
    }

    public static void Backspace() => EventSystem.current.EnqueueText(TextInputKind.Backspace, null, 0);

    /// <summary>Deletes the character after the caret.</summary>
    public static void Delete() => EventSystem.current.EnqueueText(TextInputKind.Delete, null, 0);

    /// <summary>Moves the caret by <paramref name="characters"/> (negative: left).</summary>
    public static void MoveCaret(int characters) => EventSystem.current.EnqueueText(TextInputKind.MoveCaret, null, characters);

    /// <summary>Enter: ends the edit, keeping the text.</summary>
    public static void Submit() => EventSystem.current.EnqueueText(TextInputKind.Submit, null, 0);

    /// <summary>Escape: ends the edit, restoring the text the edit started with.</summary>
    public static void Cancel() => EventSystem.current.EnqueueText(TextInputKind.Cancel, null, 0);

    /// <summary>True while an input field has the keyboard (the host may then keep keys from the game).</summary>
    public static bool isEditing => EventSystem.current.focusedInputField != null;
}
