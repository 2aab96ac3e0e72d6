using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using MergeDuel.Desktop.Art;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Rendering;
using MergeDuel.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// One raylib window inside the test process, on a virtual display of its own, owned by one thread: OpenGL wants
/// every call from the thread that made the context, and tests run on whichever thread xunit picks.
/// Sprites are painted as flat colours named by their path, so pixels can be checked exactly.
/// </summary>
public sealed class RenderWindowFixture : IDisposable
{
    public const int Width = 1480;
    public const int Height = 720;

    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread? _thread;
    private readonly VirtualDisplay? _display;
    private readonly string? _skipReason;
    private FontCache? _fonts;

    public RenderWindowFixture()
    {
        DesktopTools tools = DesktopTools.Find();
        _skipReason = tools.Xvfb is null ? "Xvfb is not installed (Debian package xvfb)" : null;
        if (_skipReason is not null)
        {
            return;
        }

        _display = VirtualDisplay.Start(tools.Xvfb!);
        _thread = new Thread(Loop, 16 * 1024 * 1024) { IsBackground = true, Name = "render window" };
        _thread.Start();
        Run(() =>
        {
            // The native side reads DISPLAY itself; the managed copy alone would not reach it.
            _ = setenv("DISPLAY", _display.Name, 1);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "render test");
            _fonts = new FontCache(new FontLocator().FindHouseFont(_ => { }));
        });
    }

    /// <summary>The errors the renderer reported during the last <see cref="Render"/>.</summary>
    public IReadOnlyList<string> LastErrors { get; private set; } = [];

    public void RequireWindow() => Skip.If(_skipReason is not null, _skipReason);

    /// <summary>Builds a world with <paramref name="build"/>, draws one frame of it and returns the pixels.</summary>
    public RgbImage Render(Action build) => Render(build, (Action<FrameRenderer>?)null);

    /// <summary>
    /// As <see cref="Render(Action)"/>, but with a first frame drawn before <paramref name="change"/> runs; the
    /// pixels are the second frame's, drawn by the same renderer, so what it kept from the first must follow the change.
    /// </summary>
    public RgbImage Render(Action build, Action? change) => Render(build, change is null ? null : _ => change());

    /// <summary>As <see cref="Render(Action, Action?)"/>, with the renderer handed to <paramref name="change"/>.</summary>
    public RgbImage Render(Action build, Action<FrameRenderer>? change)
    {
        RgbImage? result = null;
        WithRenderer(build, (runtime, renderer) =>
        {
            runtime.StepFrames(2);
            if (change is not null)
            {
                DrawFrame(runtime, renderer);
                change(renderer);
                runtime.StepFrames(1);
            }

            Raylib.BeginDrawing();
            renderer.Draw(runtime, Width, Height);
            Rlgl.DrawRenderBatchActive();
            Image shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            result = TakeRgb(shot);
        });
        return result!;
    }

    /// <summary>
    /// Builds a world, then draws <paramref name="frames"/> frames with one renderer, calling
    /// <paramref name="beforeFrame"/> before each (after the world steps) with the frame's number and the renderer.
    /// </summary>
    public void RenderFrames(Action build, int frames, Action<int, FrameRenderer> beforeFrame)
    {
        WithRenderer(build, (runtime, renderer) =>
        {
            for (int frame = 0; frame < frames; frame++)
            {
                runtime.StepFrames(1);
                beforeFrame(frame, renderer);
                DrawFrame(runtime, renderer);
            }
        });
    }

    // On the window's thread: a fresh world and renderer sized to the window, built, then handed to the caller.
    private void WithRenderer(Action build, Action<Runtime, FrameRenderer> use)
    {
        Run(() =>
        {
            using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
            var errors = new List<string>();
            LastErrors = errors;
            using var renderer = new FrameRenderer(_fonts!, errors.Add, Paint);
            UISystem ui = runtime.GetSystem<UISystem>();
            ui.textMeasurer = renderer.Measurer;
            ui.SetScreenSize(Width, Height);
            build();
            use(runtime, renderer);
        });
    }

    private static void DrawFrame(Runtime runtime, FrameRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Draw(runtime, Width, Height);
        Raylib.EndDrawing();
    }

    /// <summary>"broken/..." throws; "solid/RRGGBB" paints that colour; "framed/RRGGBB/RRGGBB" a 64-texel square with a 16-texel
    /// border of the first colour round the second, sliced at its border.</summary>
    public static ArtPiece Paint(string path)
    {
        string[] parts = path.Split('/');
        if (parts[0] == "broken")
        {
            throw new InvalidOperationException("this painter is broken");
        }

        if (parts[0] == "framed")
        {
            Image framed = Raylib.GenImageColor(64, 64, Hex(parts[1]));
            Raylib.ImageDrawRectangle(ref framed, 16, 16, 32, 32, Hex(parts[2]));
            return new ArtPiece(framed, 16);
        }

        return new ArtPiece(Raylib.GenImageColor(32, 32, Hex(parts[1])), 0);
    }

    private static Color Hex(string rgb)
    {
        uint v = Convert.ToUInt32(rgb, 16);
        return new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)255);
    }

    /// <summary>Copies the pixels out and frees the image (converting it replaces its data, so only this copy may free it).</summary>
    private static unsafe RgbImage TakeRgb(Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var pixels = new byte[image.Width * image.Height * 3];
        Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
        var rgb = new RgbImage(image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return rgb;
    }

    private void Run(Action job)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _jobs.Add(() =>
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("The render job failed", failure);
        }
    }

    private void Loop()
    {
        foreach (Action job in _jobs.GetConsumingEnumerable())
        {
            job();
        }
    }

    public void Dispose()
    {
        if (_thread is not null)
        {
            Run(() =>
            {
                _fonts?.Dispose();
                Raylib.CloseWindow();
            });
            _jobs.CompleteAdding();
            _thread.Join();
        }

        _display?.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
