using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Keys and typed characters to the engine, in the order they came. With the X server's raw queue each key
/// press carries the modifiers exactly as they were at that moment, however fast the keys came; without it,
/// raylib's key queue (which keeps every press but no release) gives the order and the modifiers are read once
/// a frame. Typed characters come from raylib's character queue (it applies the keyboard layout and input
/// method): a key that types is paired with the next queued character, so typing and editing keys of one frame
/// stay in order.
/// </summary>
public sealed class KeyboardBridge
{
    private static readonly KeyboardKey[] RepeatingKeys =
    {
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.PageUp, KeyboardKey.PageDown,
    };

    private readonly char[] _utf16 = new char[2];
    private readonly Queue<int> _characters = new(32);
    private KeyModifiers _rawModifiers;
    private bool _focused;

    /// <summary>Starts a frame's keys: takes the characters raylib has queued; before any <see cref="OnRawKey"/>.</summary>
    public void Begin(bool focused)
    {
        _focused = focused;
        if (!focused)
        {
            // Keys released while elsewhere never reach us; start clean when the focus comes back.
            _rawModifiers = KeyModifiers.None;
        }

        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            _characters.Enqueue(codepoint);
        }
    }

    /// <summary>
    /// True when a raw key press would type a character that raylib has not queued yet: the raw queue can run a
    /// little ahead of raylib's, and the key must wait for its character to keep the order.
    /// </summary>
    public bool AwaitsCharacter(long keysym) =>
        _focused && KeySyms.Types(keysym) && (_rawModifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0 && _characters.Count == 0;

    /// <summary>One key change from the raw queue.</summary>
    public void OnRawKey(long keysym, bool pressed)
    {
        KeyModifiers modifier = KeySyms.ToModifier(keysym);
        if (modifier != KeyModifiers.None)
        {
            _rawModifiers = pressed ? _rawModifiers | modifier : _rawModifiers & ~modifier;
            return;
        }

        if (!pressed || !_focused)
        {
            return;
        }

        Press(KeySyms.ToKeyCode(keysym), KeySyms.Types(keysym), _rawModifiers);
    }

    /// <summary>Without a raw queue: raylib's key queue, modifiers as held now or pressed earlier this frame.</summary>
    public void PollQueued()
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

            Press(KeyCodes.FromRaylib(key), Types(key), held | pressedThisFrame);
        }
    }

    /// <summary>
    /// Ends the frame: characters with no key of their own (unless keys still wait, which may own them), and
    /// auto-repeats of the editing keys.
    /// </summary>
    public void End(bool rawKeys, bool keysWaiting)
    {
        if (rawKeys)
        {
            // The raw queue spoke for these presses; raylib's copy is dropped so nothing is seen twice.
            while (Raylib.GetKeyPressed() > 0)
            {
            }
        }

        // A dead key's result, an input method's text.
        while (!keysWaiting && TypeNextCharacter())
        {
        }

        KeyModifiers held = HeldModifiers();
        for (int i = 0; i < RepeatingKeys.Length; i++)
        {
            if (Raylib.IsKeyPressedRepeat(RepeatingKeys[i]))
            {
                KeyInput.Press(KeyCodes.FromRaylib(RepeatingKeys[i]), held, repeat: true);
            }
        }
    }

    private void Press(KeyCode code, bool types, KeyModifiers modifiers)
    {
        if (types && (modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0)
        {
            TypeNextCharacter();
        }

        if (code != KeyCode.None)
        {
            KeyInput.Press(code, modifiers);
        }
    }

    private bool TypeNextCharacter()
    {
        if (_characters.Count == 0)
        {
            return false;
        }

        int codepoint = _characters.Dequeue();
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
