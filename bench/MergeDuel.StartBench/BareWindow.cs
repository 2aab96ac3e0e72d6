using System.Diagnostics;
using System.Runtime.InteropServices;
using MergeDuel.Desktop.Host;
using Raylib_cs;

namespace MergeDuel.StartBench;

/// <summary>The yardstick: a bare raylib window of the game's size that presents one frame and says when.</summary>
public static class BareWindow
{
    public static int Run()
    {
        Open();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The bare window kept open, drawing a plain frame 60 times a second until it is asked to close, and saying
    /// its managed heap's figures every second in the game's own words, so both are measured alike.
    /// </summary>
    public static int RunIdle()
    {
        Open();
        bool stop = false;
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            Volatile.Write(ref stop, true);
        });
        Raylib.SetTargetFPS(60);
        long nextReport = 0;
        while (!Volatile.Read(ref stop) && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            Raylib.EndDrawing();
            if (Environment.TickCount64 >= nextReport)
            {
                nextReport = Environment.TickCount64 + 1000;
                Console.WriteLine(MemoryKeeper.Describe("bare window"));
            }
        }

        Console.WriteLine(MemoryKeeper.DescribeOnClosing());
        Raylib.CloseWindow();
        return 0;
    }

    private static void Open()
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
    }
}
