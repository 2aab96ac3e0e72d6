using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The frame shown the moment the window opens: the loading screen's dusk sky, so the window never sits black
/// while the fonts load and the first scene is built. The loading screen itself paints over it a moment later.
/// </summary>
public static class OpeningFrame
{
    // The loading backdrop's sky between its top and its foot. A plain clear and no shape: drawing anything makes the
    // software GL compile a shader first, which on a start with no shader cache costs as much as the window itself.
    private static readonly Color Sky = new(0x95, 0x72, 0x7A, 255);

    public static void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        Raylib.EndDrawing();
    }
}
