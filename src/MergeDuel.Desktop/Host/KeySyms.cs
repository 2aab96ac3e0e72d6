/*
 * Sorts X key symbols for KeyboardBridge, which asks for a modifier first and looks up a key code
 * only when there is none. Key code and typing are separate answers: '!' has no key code here, yet
 * still types a character.
 */
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Host;

/// <summary>X key symbols to the engine's keys and modifiers.</summary>
public static class KeySyms
{
    public static KeyCode ToKeyCode(long keysym)
    {
        if (keysym >= 'a' && keysym <= 'z')
        {
            // The distance from 'a' is added to KeyCode.A, so 'c' gives A + 2, the C key.
            return KeyCode.A + (int)(keysym - 'a');
        }

        if (keysym >= '0' && keysym <= '9')
        {
            return KeyCode.Alpha0 + (int)(keysym - '0');
        }

        // Twelve consecutive symbols, F1 to F12: 0xFFC2 is four past 0xFFBE and gives F5.
        if (keysym >= 0xFFBE && keysym <= 0xFFC9)
        {
            return KeyCode.F1 + (int)(keysym - 0xFFBE);
        }

        // Where two symbols share an arm, the second is the keypad's, so both Enter keys give
        // Return.
        return keysym switch
        {
            ' ' => KeyCode.Space,
            '`' => KeyCode.BackQuote,
            0xFF08 => KeyCode.Backspace,
            0xFF09 => KeyCode.Tab,
            0xFF0D or 0xFF8D => KeyCode.Return,
            0xFF1B => KeyCode.Escape,
            0xFFFF or 0xFF9F => KeyCode.Delete,
            0xFF50 or 0xFF95 => KeyCode.Home,
            0xFF57 or 0xFF9C => KeyCode.End,
            0xFF55 or 0xFF9A => KeyCode.PageUp,
            0xFF56 or 0xFF9B => KeyCode.PageDown,
            0xFF51 or 0xFF96 => KeyCode.LeftArrow,
            0xFF52 or 0xFF97 => KeyCode.UpArrow,
            0xFF53 or 0xFF98 => KeyCode.RightArrow,
            0xFF54 or 0xFF99 => KeyCode.DownArrow,
            _ => KeyCode.None,
        };
    }

    /// <summary>
    /// Left and right symbols share one flag.
    /// </summary>
    public static KeyModifiers ToModifier(long keysym) => keysym switch
    {
        0xFFE1 or 0xFFE2 => KeyModifiers.Shift,
        0xFFE3 or 0xFFE4 => KeyModifiers.Control,
        0xFFE9 or 0xFFEA => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>Symbols whose press also types a character (the printable Latin-1 ones).</summary>
    public static bool Types(long keysym) => keysym >= 0x20 && keysym <= 0xFF;
}
