using System.Diagnostics;
using Raylib_cs;

namespace MergeDuel.StartBench;

/// <summary>The yardstick: a bare raylib window of the game's size that presents one frame and says when.</summary>
public static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(1480, 720, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGreen);
        Raylib.EndDrawing();
        double ms = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        Console.WriteLine(StartRun.FirstFramePrefix + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
