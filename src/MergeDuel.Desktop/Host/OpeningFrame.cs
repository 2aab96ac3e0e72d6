using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The frame shown the moment the window opens: the loading screen's dusk sky, so the window never sits black
/// while the fonts load and the first scene is built. The loading screen itself paints over it a moment later.
/// </summary>
public static class OpeningFrame
{
    // The top and foot of the loading backdrop's sky.
    private static readonly Color SkyTop = new(0x3A, 0x3C, 0x8A, 255);
    private static readonly Color SkyLow = new(0xF0, 0xA8, 0x6A, 255);

    public static void Present()
    {
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), SkyTop, SkyLow);
        Raylib.EndDrawing();
    }
}
