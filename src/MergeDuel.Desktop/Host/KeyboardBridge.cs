using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Keys and typed characters, from raylib's queues (which keep every press, however short) to the engine, in the
/// order they came. A key that types a character is paired with the next queued character, so typing and editing
/// keys of one frame stay in order. Modifiers count as held for the keys after them in the same frame, so a
/// Shift+Left sent faster than a frame still selects.
/// </summary>
public sealed class KeyboardBridge
{
    private static readonly KeyboardKey[] RepeatingKeys =
    {
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right,
    };

    private readonly char[] _utf16 = new char[2];

    public void Poll()
    {
        KeyModifiers held = HeldModifiers();
        KeyModifiers pressedThisFrame = KeyModifiers.None;
        for (int raw = Raylib.GetKeyPressed(); raw > 0; raw = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)raw;
            KeyModifiers modifier = ModifierOf(key);
            if (modifier != KeyModifiers.None)
            {
                pressedThisFrame |= modifier;
                continue;
            }

            KeyModifiers modifiers = held | pressedThisFrame;
            if (Types(key) && (modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0)
            {
                TypeNextCharacter();
            }

            KeyCode code = KeyCodes.FromRaylib(key);
            if (code != KeyCode.None)
            {
                KeyInput.Press(code, modifiers);
            }
        }

        // Characters without a key of their own this frame (a dead key's result, an input method's text).
        while (TypeNextCharacter())
        {
        }

        for (int i = 0; i < RepeatingKeys.Length; i++)
        {
            if (Raylib.IsKeyPressedRepeat(RepeatingKeys[i]))
            {
                KeyInput.Press(KeyCodes.FromRaylib(RepeatingKeys[i]), held, repeat: true);
            }
        }
    }

    private bool TypeNextCharacter()
    {
        int codepoint = Raylib.GetCharPressed();
        if (codepoint <= 0)
        {
            return false;
        }

        if (codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF))
        {
            int length = new System.Text.Rune(codepoint).EncodeToUtf16(_utf16);
            UIInput.TypeText(new string(_utf16, 0, length));
        }

        return true;
    }

    private static KeyModifiers HeldModifiers()
    {
        KeyModifiers held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }

        return held;
    }

    private static KeyModifiers ModifierOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    /// <summary>Keys whose press also queues a character: the printable ones and the keypad's digits.</summary>
    private static bool Types(KeyboardKey key) =>
        ((int)key >= (int)KeyboardKey.Space && (int)key <= (int)KeyboardKey.Grave)
        || ((int)key >= (int)KeyboardKey.Kp0 && (int)key <= (int)KeyboardKey.KpEqual && key != KeyboardKey.KpEnter);
}
