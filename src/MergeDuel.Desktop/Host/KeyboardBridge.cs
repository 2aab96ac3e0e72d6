using System.Text;
using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>Typed characters and the editing keys, for the input field that has the keyboard.</summary>
public sealed class KeyboardBridge
{
    private readonly StringBuilder _typed = new();

    public void Poll()
    {
        _typed.Clear();
        for (int codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF))
            {
                _typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        // Nothing reaches the game unless a field is being edited: keys are not the game's controls.
        if (!UIInput.isEditing)
        {
            return;
        }

        if (_typed.Length > 0)
        {
            UIInput.TypeText(_typed.ToString());
        }

        if (PressedOrRepeated(KeyboardKey.Backspace))
        {
            UIInput.Backspace();
        }

        if (PressedOrRepeated(KeyboardKey.Delete))
        {
            UIInput.Delete();
        }

        if (PressedOrRepeated(KeyboardKey.Left))
        {
            UIInput.MoveCaret(-1);
        }

        if (PressedOrRepeated(KeyboardKey.Right))
        {
            UIInput.MoveCaret(1);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Home))
        {
            UIInput.MoveCaret(int.MinValue / 2);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.End))
        {
            UIInput.MoveCaret(int.MaxValue / 2);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            UIInput.Submit();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            UIInput.Cancel();
        }
    }

    private static bool PressedOrRepeated(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
