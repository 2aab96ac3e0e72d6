using System.Runtime.InteropServices;
using MergeDuel.Desktop.Audio;
using MergeDuel.Desktop.Platform;
using MergeDuel.Desktop.Rendering;
using MergeDuel.Engine;
using MergeDuel.Game;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The desktop app: opens the window, makes the world, and runs the frame loop with the real clock until the
/// window is closed. Closing pauses the game and destroys every object, so the game saves on its way out.
/// </summary>
public sealed class GameHost
{
    public const string Title = "Merge Duel";
    public const int DesignWidth = 1480;
    public const int DesignHeight = 720;
    private const int DefaultFrameRate = 60;

    // A stall (a dragged window, a slow disk) must not leap the game ahead by seconds in one step.
    private const float LongestFrame = 1f / 3f;

    /// <summary>Logged once the window's first frame is up, with the size it opened at.</summary>
    public const string OpenedPrefix = "Window opened: ";
    public const string HiddenLog = "Window hidden: drawing stops";
    public const string ShownPrefix = "Window shown: drawing resumes after ";

    private const int MinWidth = 480;
    private const int MinHeight = 240;

    private readonly WindowMemory _windowMemory = new(MinWidth, MinHeight);
    private readonly LetterboxedFrame _frame = new();
    private Letterbox _box = new(0, 0, DesignWidth, DesignHeight);
    private FrameInput _input = null!;
    private bool _handCursor;
    private Runtime _runtime = null!;
    private FrameRenderer _renderer = null!;
    private PaintAhead? _paintAhead;
    private StartTimeline? _timeline;
    private MemoryKeeper _memory = null!;
    private Action _drawFrame = null!;
    private bool _frameDrawn;
    private int _appliedFrameRate = -2;
    private int _appliedVSync = -1;
    private bool _minimised;
    private bool _hidden;
    private bool _appliedFullScreen;
    private WindowVisibility? _visibility;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _frameStart = -1;
    private long _framesDrawn;
    private long _stepsWhileHidden;
    private long _drawnWhenHidden;
    private string? _lastFailure;
    private volatile bool _stopRequested;
    private SingleInstanceLock? _instance;
    private string? _fontNotice;

    /// <summary>Told once, over the loading screen, when no system font could be read.</summary>
    public const string NoFontNotice = "No font found on this system:\ntexts use a simple built-in font";

    public int Run()
    {
        var log = new LogSink { Forward = ConsoleLog.Write };
        // Once a loading burst is over: the sizes pictures were drawn at are kept, the atlas's last page is cut down
        // to what it holds, and then the memory all that freed goes back.
        _memory = new MemoryKeeper(log, MergeDuel.Game.Scenes.GameScene.SceneName, () =>
        {
            _renderer.Textures.SaveSizes();
            _renderer.Textures.TrimAtlas();
        });
        // Painting runs on every core; without a cap each of those threads keeps a C heap arena of its own.
        NativeHeap.LimitArenas(4);
        NativeHeap.MapLargeBlocks(256 * 1024);
        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.EnsureFromEnvironment();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Error: cannot use the data directory: " + e.Message);
            return 1;
        }

        // One copy per data folder: a second would write its own store over the first one's progress.
        string? lockProblem = null;
        try
        {
            _instance = SingleInstanceLock.TryAcquire(dataDirectory);
            if (_instance == null)
            {
                using (DisplayProbe display = DisplayProbe.Open())
                {
                    AlreadyRunningWindow.Show(display.Problem is null);
                }

                // Asked once the message has gone, so the focus it leaves behind goes to the game.
                SingleInstanceLock.RequestRaise(dataDirectory);
                return 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that refuses even the lock file refuses every save too, so a second copy could not overwrite anything.
            lockProblem = "Single copy: no lock in the data directory (" + e.Message + ")";
        }

        // A look at the store before the window opens, so it opens where it was left; the store proper is opened
        // later, as before.
        MemoryPreferenceStore earlyPrefs = FilePreferenceStore.Peek(dataDirectory);
        using (DisplayProbe probe = DisplayProbe.Open())
        {
            if (probe.Problem is not null)
            {
                Console.Error.WriteLine("Error: " + probe.Problem);
                return 1;
            }

            // A remembered window opens hidden, is put where it was, and shows from its first frame at that size.
            WindowPlacement? remembered = WindowMemory.Load(earlyPrefs);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (remembered is null ? 0 : ConfigFlags.HiddenWindow));
            Raylib.InitWindow(Math.Max(remembered?.Width ?? DesignWidth, MinWidth), Math.Max(remembered?.Height ?? DesignHeight, MinHeight), Title);
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("Error: could not open the game window (is a display available?)");
                return 1;
            }

            _windowMemory.Restore(earlyPrefs, line => log.Write(LogType.Log, line));
            if (remembered is not null)
            {
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }

            _windowMemory.ApplyFullScreen();
        }

        // Something on screen at once; the fonts, the sound and the first scene come after. Painting and font
        // loading start only once that frame is up, so a cold start shows it as soon as a warm one does.
        _timeline = new StartTimeline(log, () => _paintAhead?.Source.PaintedCount ?? 0);
        OpeningFrame.Present();
        _timeline.OpeningFramePresented();
        log.Write(LogType.Log, OpenedPrefix + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight() + (_windowMemory.FullScreen ? " full screen" : ""));
        _visibility = WindowVisibility.TryOpen();

        // Pictures are painted (or read back) on worker threads from here on, the next screen's while the
        // current one shows, each fitted to the size this window draws it at as far as earlier runs have seen;
        // the fonts load while the sound device opens.
        Letterbox opening = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignWidth, DesignHeight);
        _paintAhead = PaintAhead.StartForGame(message => log.Write(LogType.Error, message), message => log.Write(LogType.Warning, message),
            opening.Height / (float)DesignHeight);
        var fontWarnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Task<FontCache?> fontsLoading = Task.Run(() =>
        {
            FontCache? loaded = FontCache.TryCreate(new FontLocator().FindHouseFont(fontWarnings.Enqueue), fontWarnings.Enqueue);
            if (loaded != null) TextShaper.WarmUp(loaded);
            return loaded;
        });

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (it cancels an edit); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(DefaultFrameRate);

        var device = AudioDevice.Open();
        DeviceAudioBackend audio = OpenAudio(device, log);
        FontCache? systemFonts = fontsLoading.GetAwaiter().GetResult();
        while (fontWarnings.TryDequeue(out string? warning)) log.Write(LogType.Warning, warning);
        FontCache fonts = systemFonts ?? FontCache.FromBuiltIn(RaylibBuiltInFont.ToTrueType());
        if (fonts.IsBuiltIn)
        {
            log.Write(LogType.Warning, FontCache.NoFontMessage);
            _fontNotice = NoFontNotice;
        }
        _renderer = new FrameRenderer(fonts, message => log.Write(LogType.Error, message), ahead: _paintAhead);
        _drawFrame = DrawFrame;
        _timeline.UploadedCount = () => _renderer.Textures.UploadedCount;
        _timeline.ShapedCount = () => _renderer.Texts.ShapeCount;
        _timeline.GlyphCount = () => _renderer.Texts.GlyphsMade;
        _timeline.DrawDetail = _renderer.DescribeLastDraw;

        _runtime = new Runtime(new RuntimeOptions
        {
            Seed = Environment.TickCount,
            Log = log,
            Prefs = new FilePreferenceStore(dataDirectory, log),
            Audio = audio,
            Urls = new SystemUrlOpener(),
        });
        if (audio.IsSilent)
        {
            log.Write(LogType.Log, AudioDevice.UnavailableMessage);
        }

        log.Write(LogType.Log, "Data directory: " + dataDirectory);
        if (lockProblem != null) log.Write(LogType.Warning, lockProblem);
        RawInputListener? raw = RawInputListener.TryOpen();
        if (raw != null && _visibility != null) raw.Follow(_visibility.WindowId);
        _input = new FrameInput(raw);
        log.Write(LogType.Log, _input.IsQueued ? "Mouse buttons: queued by the X server" : "Mouse buttons: polled once a frame");
        _runtime.GetSystem<EventSystem>().clipboard = new RaylibClipboard();
        UISystem ui = _runtime.GetSystem<UISystem>();
        ui.textMeasurer = _renderer.Measurer;
        FitLetterbox(ui);
        _runtime.App.targetFrameRate = DefaultFrameRate;
        _runtime.App.runInBackground = true;
        _runtime.App.fullScreen = _appliedFullScreen = _windowMemory.FullScreen;
        GameBootstrap.Start(_runtime);

        // A logout or a Ctrl+C in the terminal ends the game like closing the window, so progress is saved.
        using (PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop))
        using (PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop))
        using (PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestStop))
        {
            while (!Raylib.WindowShouldClose() && !_runtime.App.quitRequested && !_stopRequested)
            {
                RunFrame(ui);
            }
        }

        log.Write(LogType.Log, MemoryKeeper.DescribeOnClosing());
        log.Write(LogType.Log, _renderer.Textures.Describe());
        // A resize that came in with the close request was not tracked by any frame yet.
        _windowMemory.Track();
        _windowMemory.Save(_runtime.Prefs);
        _runtime.SendApplicationPause(true);
        _runtime.Shutdown();
        _runtime.Prefs.Save();
        _runtime.Dispose();

        _frame.Dispose();
        _input.Dispose();
        _visibility?.Dispose();

        if (_paintAhead != null)
        {
            _paintAhead.Dispose();
            Console.WriteLine(_paintAhead.Source.Summary);
            if (_timeline != null) Console.WriteLine(_timeline.SceneSummary);
        }

        _renderer.Textures.SaveSizes();
        _renderer.Dispose();
        fonts.Dispose();
        _instance?.Dispose();
        audio.Dispose();
        device.Dispose();

        Raylib.CloseWindow();
        return 0;
    }

    private void RequestStop(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopRequested = true;
    }

    private static DeviceAudioBackend OpenAudio(AudioDevice device, LogSink log)
    {
        if (!device.IsAvailable)
        {
            return DeviceAudioBackend.Silent();
        }

        try
        {
            return DeviceAudioBackend.OnDevice();
        }
        catch (InvalidOperationException e)
        {
            log.Write(LogType.Warning, e.Message);
            return DeviceAudioBackend.Silent();
        }
    }

    private void RunFrame(UISystem ui)
    {
        // The frame's delta from our own clock: a hidden window presents nothing, so raylib's frame timer stops.
        double start = _clock.Elapsed.TotalSeconds;
        float measured = _frameStart < 0 ? 1f / DefaultFrameRate : (float)(start - _frameStart);
        _frameStart = start;

        ApplyFrameSettings();
        ApplyFullScreen();
        TrackMinimised();
        TrackHidden();
        RaiseWhenAsked();
        TellFontNotice();
        _windowMemory.Track();

        _runtime.MakeCurrent();
        FitLetterbox(ui);
        _input.Poll(_box, Raylib.IsWindowFocused());

        float delta = Math.Clamp(measured, 0f, LongestFrame);
        _timeline?.BeforeFrame(_runtime.Scenes);
        _frameDrawn = false;
        try
        {
            _runtime.Step(delta, _hidden ? null : _drawFrame);
        }
        catch (Exception e)
        {
            // A fault in one behaviour should not close the game; report it once per distinct fault.
            string text = e.ToString();
            if (text != _lastFailure)
            {
                _lastFailure = text;
                _runtime.Log.Write(LogType.Exception, text);
            }
        }

        if (_hidden)
        {
            // Nothing to see: no drawing, but the window's events still come and the world keeps its pace.
            _stepsWhileHidden++;
            Raylib.PollInputEvents();
            WaitOutFrame(start);
        }
        else if (!_frameDrawn)
        {
            // The frame failed before drawing; still present one, so the window stays responsive.
            DrawFrame();
        }

        _timeline?.AfterFrame();
        if (_memory.AfterFrame(_runtime.Scenes, _paintAhead is { IsIdle: false }))
        {
            _runtime.Log.Write(LogType.Log, _renderer.Textures.Describe());
        }
        UpdateCursor();
    }

    private void WaitOutFrame(double start)
    {
        double left = start + 1.0 / Math.Max(_appliedFrameRate, 1) - _clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    /// <summary>While no part of the window can be seen nothing is drawn; the world steps on at its usual rate.</summary>
    private void TrackHidden()
    {
        _visibility?.Poll();
        bool hidden = _visibility?.IsHidden ?? Raylib.IsWindowMinimized();
        if (hidden == _hidden)
        {
            return;
        }

        _hidden = hidden;
        if (hidden)
        {
            _stepsWhileHidden = 0;
            _drawnWhenHidden = _framesDrawn;
            _runtime.Log.Write(LogType.Log, HiddenLog);
            return;
        }

        _runtime.Log.Write(LogType.Log, ShownPrefix + _stepsWhileHidden + " steps, " + (_framesDrawn - _drawnWhenHidden) + " frames drawn while hidden");
    }

    /// <summary>Full screen as the game last asked for it (F11, the options), switched once per change.</summary>
    private void ApplyFullScreen()
    {
        // Compared with what was last asked, not with the window: a window manager that refuses must not be asked
        // again every frame.
        bool wanted = _runtime.App.fullScreen;
        if (wanted == _appliedFullScreen)
        {
            return;
        }

        _appliedFullScreen = wanted;
        _windowMemory.SetFullScreen(wanted);
        _runtime.Log.Write(LogType.Log, wanted ? "Full screen on" : "Full screen off");
    }

    /// <summary>The hand over whatever a click would press now; the arrow everywhere else.</summary>
    private void UpdateCursor()
    {
        bool hand = _runtime.GetSystem<EventSystem>().hoverAcceptsPress;
        if (hand == _handCursor)
        {
            return;
        }

        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>The game's screen is the 37:18 letterbox of the window, so the whole field fits at every size.</summary>
    private void FitLetterbox(UISystem ui)
    {
        _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DesignWidth, DesignHeight);
        ui.SetScreenSize(_box.Width, _box.Height);
    }

    private void DrawFrame()
    {
        _frameDrawn = true;
        _framesDrawn++;
        Letterbox box = _box;
        _timeline?.DrawStarting();
        Raylib.BeginDrawing();
        _frame.Begin(box);
        try
        {
            _renderer.Draw(_runtime, box.Width, box.Height);
        }
        finally
        {
            _frame.Present(box);
            _timeline?.DrawEnded();
            Raylib.EndDrawing();
        }
    }

    private void ApplyFrameSettings()
    {
        AppSettings app = _runtime.App;
        int rate = app.targetFrameRate > 0 ? app.targetFrameRate : DefaultFrameRate;
        if (rate != _appliedFrameRate)
        {
            _appliedFrameRate = rate;
            Raylib.SetTargetFPS(rate);
        }

        int vsync = app.vSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync == 1)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private void TellFontNotice()
    {
        if (_fontNotice == null) return;
        _runtime.MakeCurrent();
        Utility.LineInfo? toasts = Utility.LineInfo.Instance;
        if (toasts == null) return;
        toasts.Show(_fontNotice, 6f);
        _fontNotice = null;
    }

    /// <summary>A second copy that was started asks this one to the front; the window manager may refuse.</summary>
    private void RaiseWhenAsked()
    {
        if (_instance == null || !_instance.TakeRaiseRequest()) return;
        if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
        _runtime.Log.Write(LogType.Log, "Raised: another copy was started on this data directory");
    }

    /// <summary>A minimised window is the desktop's "app in the background": the game pauses and saves.</summary>
    private void TrackMinimised()
    {
        bool minimised = _visibility?.IsMinimised ?? Raylib.IsWindowMinimized();
        if (minimised == _minimised)
        {
            return;
        }

        _minimised = minimised;
        _runtime.SendApplicationPause(minimised);
    }
}
