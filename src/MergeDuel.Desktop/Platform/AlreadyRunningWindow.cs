using System.Diagnostics;
using Raylib_cs;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// What a second copy of the game shows instead of a game: a small window saying that Merge Duel is already
/// running, for three seconds or until it is closed, and one line on the terminal.
/// </summary>
public static class AlreadyRunningWindow
{
    public const string Message = "Merge Duel is already running.";
    public const string ConsoleLine = "Merge Duel is already running on this data folder; this copy exits.";
    public const float Seconds = 3f;

    private const int Width = 420;
    private const int Height = 120;
    private const int FontSize = 20;

    /// <summary>Shows the window when there is a display to show it on; always prints its line first.</summary>
    public static void Show(bool hasDisplay)
    {
        Console.WriteLine(ConsoleLine);
        if (!hasDisplay) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, "Merge Duel");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        int textWidth = Raylib.MeasureText(Message, FontSize);
        var shown = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && shown.Elapsed.TotalSeconds < Seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(38, 44, 66, 255));
            Raylib.DrawText(Message, (Width - textWidth) / 2, (Height - FontSize) / 2, FontSize, new Color(250, 236, 200, 255));
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
    }
}
