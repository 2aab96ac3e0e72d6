namespace MergeDuel.Engine;

/// <summary>
/// Polled pointer and key state of the current frame, for code that asks rather than handles events. Button 0 is
/// the primary pointer (mouse or first touch); button 1 the secondary (right) button, whose presses only are told. Positions are screen pixels, y up.
/// </summary>
public static class Input
{
    public static Vector3 mousePosition => EventSystem.current.primaryPosition;

    public static bool GetMouseButton(int button) => button == 0 && EventSystem.current.primaryHeld;

    /// <summary>True during the frame whose input included a press.</summary>
    public static bool GetMouseButtonDown(int button) =>
        button == 0 ? EventSystem.current.primaryDownThisFrame : button == 1 && EventSystem.current.secondaryDownThisFrame;

    /// <summary>True during the frame whose input included a release.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && EventSystem.current.primaryUpThisFrame;

    /// <summary>
    /// True during the frame whose input included a press of the key (auto-repeats excluded) that no text field
    /// took.
    /// </summary>
    public static bool GetKeyDown(KeyCode key) => EventSystem.current.KeyDownThisFrame(key);

    /// <summary>How many times the key went down this frame (a fast typist or a tool can press it twice in one).</summary>
    public static int GetKeyPressCount(KeyCode key) => EventSystem.current.KeyPressesThisFrame(key);

    /// <summary>The number of key presses of this frame that no text field took, for reading them in order.</summary>
    public static int keyPressCount => EventSystem.current.framePressCount;

    /// <summary>
    /// The frame's <paramref name="index"/>-th key press, in the order they happened; <see cref="KeyCode.None"/> for
    /// one a reader has taken with <see cref="UseKeyDown"/>.
    /// </summary>
    public static KeyCode GetKeyPress(int index) => EventSystem.current.FramePress(index);

    /// <summary>The modifiers held at the frame's <paramref name="index"/>-th key press (Shift+Tab goes back).</summary>
    public static KeyModifiers GetKeyPressModifiers(int index) => EventSystem.current.FramePressModifiers(index);

    /// <summary>Takes this frame's press of the key, so a second reader (a page under a dialog) does not act on it too.</summary>
    public static bool UseKeyDown(KeyCode key) => EventSystem.current.UseKeyDown(key);
}
