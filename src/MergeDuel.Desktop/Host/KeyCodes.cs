/*
 * Translates a raylib key by trying the contiguous ranges first and a table of single keys last.
 * It keeps no state; KeyboardBridge calls it for queued presses and for auto-repeats, and sends no
 * key press when the answer is KeyCode.None.
 */
using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>raylib's key numbers to the engine's keys.</summary>
public static class KeyCodes
{
    public static KeyCode FromRaylib(KeyboardKey key)
    {
        int k = (int)key;
        if ((k >= (int)KeyboardKey.A && k <= (int)KeyboardKey.Z) || (k >= (int)KeyboardKey.Zero && k <= (int)KeyboardKey.Nine))
        {
            // Same ASCII values on both sides.
            return (KeyCode)k;
        }

        // Keypad digits become the top-row ones: Kp3 is two past Kp1, so it gives Alpha1 + 2, the
        // 3 key. Kp0 is matched in the switch below.
        if (k >= (int)KeyboardKey.Kp1 && k <= (int)KeyboardKey.Kp9)
        {
            return KeyCode.Alpha1 + (k - (int)KeyboardKey.Kp1);
        }

        // The offset needs both enums to number F1 to F12 consecutively: F5 gives F1 + 4.
        if (k >= (int)KeyboardKey.F1 && k <= (int)KeyboardKey.F12)
        {
            return KeyCode.F1 + (k - (int)KeyboardKey.F1);
        }

        return key switch
        {
            KeyboardKey.Kp0 => KeyCode.Alpha0,
            KeyboardKey.Space => KeyCode.Space,
            KeyboardKey.Grave => KeyCode.BackQuote,
            KeyboardKey.Enter or KeyboardKey.KpEnter => KeyCode.Return,
            KeyboardKey.Escape => KeyCode.Escape,
            KeyboardKey.Backspace => KeyCode.Backspace,
            KeyboardKey.Delete => KeyCode.Delete,
            KeyboardKey.Tab => KeyCode.Tab,
            KeyboardKey.Left => KeyCode.LeftArrow,
            KeyboardKey.Right => KeyCode.RightArrow,
            KeyboardKey.Up => KeyCode.UpArrow,
            KeyboardKey.Down => KeyCode.DownArrow,
            KeyboardKey.Home => KeyCode.Home,
            KeyboardKey.End => KeyCode.End,
            KeyboardKey.PageUp => KeyCode.PageUp,
            KeyboardKey.PageDown => KeyCode.PageDown,
            _ => KeyCode.None,
        };
    }
}
