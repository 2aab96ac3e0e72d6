namespace MergeDuel.Engine;

/// <summary>
/// Key presses from the host, queued on the current world in the order they happened and applied at the start of
/// its next frame, interleaved with typed text (<see cref="UIInput.TypeText"/>). While an input field has the
/// keyboard the presses edit it; otherwise they reach the game through <see cref="Input.GetKeyDown"/>.
/// </summary>
public static class KeyInput
{
    /// <summary>A key went down (or auto-repeated, when <paramref name="repeat"/>).</summary>
    public static void Press(KeyCode key, KeyModifiers modifiers = KeyModifiers.None, bool repeat = false)
    {
        if (key > KeyCode.None && key < KeyCode.Count) EventSystem.current.EnqueueKey(key, modifiers, repeat);
    }
}
