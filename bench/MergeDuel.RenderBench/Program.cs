using System.Diagnostics;
using System.Globalization;
using System.Text;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Rendering;
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.RenderBench;
using Raylib_cs;
using Color = Raylib_cs.Color;

// Frames per second and CPU time per frame of the game's renderer on a busy world, beside two bare raylib loops
// in the same window: today's yardstick of flat rectangles, and the fair one drawing the same textured sprites
// from the same atlas, the labels' backings and the same glyphs. Then the text cache: unchanged labels shape nothing.
const int Width = 1480, Height = 720, Sprites = 2000, Labels = 200;
const double Seconds = 5.0;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Width, Height, "Merge Duel render bench");
Raylib.SetTargetFPS(0);

using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
var fonts = new FontCache(new FontLocator().FindHouseFont(_ => { }));
var renderer = new FrameRenderer(fonts);
runtime.GetSystem<UISystem>().textMeasurer = renderer.Measurer;
runtime.GetSystem<UISystem>().SetScreenSize(Width, Height);
var world = new BenchWorld(runtime, Sprites, Labels);

// Warm-up paints every texture and glyph once, outside the timing.
for (int i = 0; i < 120; i++)
{
    RendererFrame(i);
}

var rects = new Rectangle[Sprites];
var colour = new Color(230, 200, 160, 255);

// The fair loop's work, gathered once: each sprite's atlas place and tint, each label's glyph quads.
var textures = new SpriteTexture[Sprites];
var tints = new Color[Sprites];
for (int i = 0; i < Sprites; i++)
{
    textures[i] = renderer.Textures.Get(world.PathOf(i));
    tints[i] = Colors.ToRaylib(world.TintOf(i));
}

var glyphs = new List<GlyphQuad>[Labels];
for (int i = 0; i < Labels; i++)
{
    glyphs[i] = new List<GlyphQuad>();
    (_, float pixelsPerUnit) = world.LabelPlace(i, Width, Height);
    Text label = world.Labels[i];
    renderer.Texts.AppendGlyphQuads(label.text, label.GetDrawFontSize() * pixelsPerUnit, glyphs[i]);
}

// Each label stands on a backing: nine slices of one atlas picture, drawn before the glyphs as a bare loop would.
SpriteTexture backing = renderer.Textures.Get(WorldLabel.BackingSprite);
System.Numerics.Vector2 backingSize = world.BackingPixels(Width, Height);
SpriteTexture backingDrawn = backing.ForSize(backingSize.X, backingSize.Y);
var backingPatch = new NPatchInfo
{
    Source = backingDrawn.Source,
    Left = backingDrawn.Border,
    Top = backingDrawn.Border,
    Right = backingDrawn.Border,
    Bottom = backingDrawn.Border,
    Layout = NPatchLayout.NinePatch,
};

// Every loop is warmed until the JIT has settled, then the three take turns in short blocks, so the load of a
// shared machine falls on all of them alike instead of on whichever ran while it peaked.
Func<int, double>[] loops = [RendererFrame, FairFrame, FlatFrame];
for (int i = 0; i < 400; i++)
{
    for (int l = 1; l < loops.Length; l++)
    {
        loops[l](i);
    }

    RendererFrame(i);
}

Result[] taken = MeasureInTurns(loops);
Result game = taken[0], fair = taken[1], flat = taken[2];
int drawn = renderer.WorldDrawnCount;

// Text: the same 200 labels drawn unchanged, then with one label's text changed every frame.
int shapesBefore = renderer.Texts.ShapeCount;
Result unchanged = Measure(RendererFrame);
double unchangedShapes = (renderer.Texts.ShapeCount - shapesBefore) / (double)unchanged.Frames;
shapesBefore = renderer.Texts.ShapeCount;
Result oneChanged = Measure(frame =>
{
    // One word, so the whole new text fits its label and is drawn.
    world.Labels[frame % Labels].text = (5000 + frame).ToString(CultureInfo.InvariantCulture);
    return RendererFrame(frame);
});
double changedShapes = (renderer.Texts.ShapeCount - shapesBefore) / (double)oneChanged.Frames;

var c = CultureInfo.InvariantCulture;
string table = new StringBuilder()
    .AppendLine("| loop | sprites | labels | items drawn | frames/s | CPU ms/frame | managed bytes/frame |")
    .AppendLine("|---|---:|---:|---:|---:|---:|---:|")
    .AppendLine(c, $"| game renderer | {Sprites} | {Labels} | {drawn} | {game.Fps:F0} | {game.CpuMs:F2} | {game.Bytes:F0} |")
    .AppendLine(c, $"| bare raylib, same textured sprites, label backings and glyphs (fair) | {Sprites} | {Labels} | {Sprites + (2 * Labels)} | {fair.Fps:F0} | {fair.CpuMs:F2} | |")
    .AppendLine(c, $"| bare raylib, flat rectangles | {Sprites} | 0 | {Sprites} | {flat.Fps:F0} | {flat.CpuMs:F2} | |")
    .AppendLine(c, $"| ratio renderer / fair | | | | {game.Fps / fair.Fps:F2} (goal at least 0.95) | {game.CpuMs / fair.CpuMs:F2} (goal at most 1.5) | |")
    .AppendLine(c, $"| ratio renderer / flat rectangles | | | | {game.Fps / flat.Fps:F2} | {game.CpuMs / flat.CpuMs:F2} | |")
    .AppendLine()
    .AppendLine("| text | frames | lines shaped per frame | managed bytes/frame |")
    .AppendLine("|---|---:|---:|---:|")
    .AppendLine(c, $"| {Labels} unchanged labels of mixed scripts | {unchanged.Frames} | {unchangedShapes:F2} | {unchanged.Bytes:F0} |")
    .AppendLine(c, $"| the same, one label's text changed each frame | {oneChanged.Frames} | {changedShapes:F2} | {oneChanged.Bytes:F0} |")
    .ToString();
Console.Write(table);
WriteResults(table);

renderer.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
return 0;

// Each loop times its own drawing calls, up to presenting the frame, as its CPU work; presenting waits on the GPU.
double RendererFrame(int frame)
{
    world.Animate(frame);
    double start = ThreadClock.NowMs();
    Raylib.BeginDrawing();
    renderer.Draw(runtime, Width, Height);
    double cpu = ThreadClock.NowMs() - start;
    Raylib.EndDrawing();
    return cpu;
}

double FlatFrame(int frame)
{
    world.Animate(frame);
    double start = ThreadClock.NowMs();
    world.ScreenRects(Width, Height, rects);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    for (int i = 0; i < rects.Length; i++)
    {
        Raylib.DrawRectangleRec(rects[i], colour);
    }

    double cpu = ThreadClock.NowMs() - start;
    Raylib.EndDrawing();
    return cpu;
}

double FairFrame(int frame)
{
    world.Animate(frame);
    double start = ThreadClock.NowMs();
    world.ScreenRects(Width, Height, rects);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    for (int i = 0; i < rects.Length; i++)
    {
        Rectangle r = rects[i];
        SpriteTexture st = textures[i].ForSize(r.Width, r.Height);
        Raylib.DrawTexturePro(st.Texture, st.Source, r, System.Numerics.Vector2.Zero, 0f, tints[i]);
    }

    for (int i = 0; i < Labels; i++)
    {
        (System.Numerics.Vector2 at, _) = world.LabelPlace(i, Width, Height);
        var box = new Rectangle(at.X - (backingSize.X * 0.5f), at.Y - (backingSize.Y * 0.5f), backingSize.X, backingSize.Y);
        Raylib.DrawTextureNPatch(backingDrawn.Texture, backingPatch, box, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    for (int i = 0; i < Labels; i++)
    {
        (System.Numerics.Vector2 at, _) = world.LabelPlace(i, Width, Height);
        List<GlyphQuad> quads = glyphs[i];
        for (int g = 0; g < quads.Count; g++)
        {
            GlyphQuad q = quads[g];
            var dest = new Rectangle(at.X + q.Dest.X, at.Y + q.Dest.Y, q.Dest.Width, q.Dest.Height);
            Raylib.DrawTexturePro(q.Page, q.Source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        }
    }

    double cpu = ThreadClock.NowMs() - start;
    Raylib.EndDrawing();
    return cpu;
}

static Result[] MeasureInTurns(Func<int, double>[] loops)
{
    const int Turns = 20;
    var frames = new int[loops.Length];
    var cpu = new double[loops.Length];
    var seconds = new double[loops.Length];
    var bytes = new long[loops.Length];
    for (int turn = 0; turn < Turns; turn++)
    {
        for (int l = 0; l < loops.Length; l++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < Seconds / Turns)
            {
                cpu[l] += loops[l](frames[l]++);
            }

            seconds[l] += Stopwatch.GetElapsedTime(start).TotalSeconds;
            bytes[l] += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
    }

    var results = new Result[loops.Length];
    for (int l = 0; l < loops.Length; l++)
    {
        results[l] = new Result(frames[l] / seconds[l], cpu[l] / frames[l], bytes[l] / (double)frames[l], frames[l]);
    }

    return results;
}

static Result Measure(Func<int, double> frame)
{
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    int frames = 0;
    double cpu = 0;
    while (clock.Elapsed.TotalSeconds < Seconds)
    {
        cpu += frame(frames++);
    }

    double elapsed = clock.Elapsed.TotalSeconds;
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    return new Result(frames / elapsed, cpu / frames, allocated / (double)frames, frames);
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
        + $"{Sprites} sprites (seven pictures, each one sprite shared by its renderers as the game loads them) and {Labels} world labels (numbers with Arabic, Chinese, emoji and accented words) drawn "
        + $"through the game's renderer in a {Width}x{Height} window, beside two bare raylib loops in the same window: "
        + "the same textured sprites from the same atlas, the labels' nine-slice backings and the same glyphs (the fair "
        + "yardstick), and flat rectangles "
        + $"(the old one); {Seconds:F0} s each, taking turns in blocks of a quarter of a second after a warm-up of every "
        + "loop, in one run "
        + "(`xvfb-run -a -s \"-screen 0 1480x720x24\" dotnet run -c Release --project bench/MergeDuel.RenderBench`). "
        + "CPU ms/frame is the drawing thread's own CPU time spent issuing a frame, before it is presented.\n\n"
        + table;
    File.WriteAllText(Path.Combine(dir, "bench", "results", "render.md"), text);
}

internal readonly record struct Result(double Fps, double CpuMs, double Bytes, int Frames);
