using System.Diagnostics;
using System.Globalization;
using System.Text;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Rendering;
using MergeDuel.Engine;
using MergeDuel.RenderBench;
using Raylib_cs;
using Color = Raylib_cs.Color;

// Frames per second of the game's renderer on a busy world, beside a bare raylib loop drawing the same
// rectangles in the same window, so the figure reads as overhead rather than as this machine's speed.
const int Width = 1480, Height = 720, Sprites = 2000, Labels = 200;
const double Seconds = 5.0;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Merge Duel render bench");
Raylib.SetTargetFPS(0);

using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
var fonts = new FontCache(new FontLocator().FindBoldSans());
var renderer = new FrameRenderer(fonts);
runtime.GetSystem<UISystem>().textMeasurer = renderer.Measurer;
runtime.GetSystem<UISystem>().SetScreenSize(Width, Height);
var world = new BenchWorld(runtime, Sprites, Labels);

// Warm-up paints every texture and font size once and lets the JIT settle, outside the timing.
for (int i = 0; i < 120; i++)
{
    RendererFrame(i);
}

(double rendererFps, double bytesPerFrame) = Measure(RendererFrame);
int drawn = renderer.WorldDrawnCount;

var rects = new Rectangle[Sprites];
var colour = new Color(230, 200, 160, 255);
(double bareFps, _) = Measure(BareFrame);

string table = new StringBuilder()
    .AppendLine("| loop | sprites | labels | items drawn | frames/s | managed bytes/frame |")
    .AppendLine("|---|---:|---:|---:|---:|---:|")
    .AppendLine(CultureInfo.InvariantCulture, $"| game renderer | {Sprites} | {Labels} | {drawn} | {rendererFps:F0} | {bytesPerFrame:F0} |")
    .AppendLine(CultureInfo.InvariantCulture, $"| bare raylib rectangles | {Sprites} | 0 | {Sprites} | {bareFps:F0} | |")
    .AppendLine(CultureInfo.InvariantCulture, $"| ratio renderer / bare | | | | {rendererFps / bareFps:F2} | |")
    .ToString();
Console.Write(table);
WriteResults(table);

renderer.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
return 0;

void RendererFrame(int frame)
{
    world.Animate(frame);
    Raylib.BeginDrawing();
    renderer.Draw(runtime, Width, Height);
    Raylib.EndDrawing();
}

void BareFrame(int frame)
{
    world.Animate(frame);
    world.ScreenRects(Width, Height, rects);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    for (int i = 0; i < rects.Length; i++)
    {
        Raylib.DrawRectangleRec(rects[i], colour);
    }

    Raylib.EndDrawing();
}

static (double Fps, double BytesPerFrame) Measure(Action<int> frame)
{
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    int frames = 0;
    while (clock.Elapsed.TotalSeconds < Seconds)
    {
        frame(frames++);
    }

    double elapsed = clock.Elapsed.TotalSeconds;
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    return (frames / elapsed, allocated / (double)frames);
}

static void WriteResults(string table)
{
    string? dir = AppContext.BaseDirectory;
    while (dir != null && !File.Exists(Path.Combine(dir, "MergeDuel.sln")))
    {
        dir = Path.GetDirectoryName(dir);
    }

    if (dir == null)
    {
        return;
    }

    string text = "# Render benchmark\n\n"
        + $"{Sprites} sprites and {Labels} world labels drawn through the game's renderer in a {Width}x{Height} window, "
        + $"beside a bare raylib loop drawing the same {Sprites} rectangles, {Seconds:F0} s each, in one run "
        + "(`dotnet run -c Release --project bench/MergeDuel.RenderBench` under a virtual display).\n\n"
        + table;
    File.WriteAllText(Path.Combine(dir, "bench", "results", "render.md"), text);
}
