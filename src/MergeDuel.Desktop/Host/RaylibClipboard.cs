using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>The desktop's clipboard, through the window (X selections on Linux).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
