using System.Diagnostics;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Logs when the start-up milestones happen, in milliseconds since the process started: the first frame on
/// screen, and for each scene the frame it joins the loaded scenes (its loading bar is full) and the end of the
/// first frame drawn with it (from then on it takes input). Costs one comparison a frame.
/// </summary>
public sealed class StartTimeline
{
    public const string FirstFramePrefix = "Timeline: first frame at ";
    public const string ScenePrefix = "Timeline: scene ";
    public const string LongFramePrefix = "Timeline: long frame ";

    // A frame slower than this misses the 30 frames a second a match must keep.
    private const double LongFrameMs = 33.0;

    private readonly LogSink _log;
    private readonly LongFrameLog _longFrames = new();
    private readonly Func<double> _now;
    private readonly Func<int> _paintedCount;
    private double _lastFrameEnd = -1;
    private double _longestFrame;
    private int _framesInScene;
    private int _paintedAtSceneStart;
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private bool _firstFrame;
    private Scene? _newest;
    private double _loadedAt;
    private FrameWork _workBefore;
    private long _stepStart, _drawStart, _drawEnd;

    /// <param name="paintedCount">Pictures painted so far, to tell whether any were painted while a scene showed.</param>
    /// <param name="now">Milliseconds since the process started; tests give a clock of their own.</param>
    public StartTimeline(LogSink log, Func<int> paintedCount, Func<double>? now = null)
    {
        _log = log;
        _paintedCount = paintedCount;
        _now = now ?? SinceProcessStart;
    }

    /// <summary>Pictures uploaded so far; set once the renderer exists.</summary>
    public Func<int>? UploadedCount { get; set; }

    /// <summary>Texts shaped so far; set once the renderer exists.</summary>
    public Func<int>? ShapedCount { get; set; }

    /// <summary>Glyphs rasterised so far; set once the renderer exists.</summary>
    public Func<int>? GlyphCount { get; set; }

    /// <summary>Where the last frame's drawing went, part by part; asked for a slow frame only. Set once the renderer exists.</summary>
    public Func<string>? DrawDetail { get; set; }

    /// <summary>The newest scene's longest frame since it was first drawn, and the pictures painted meanwhile.</summary>
    public string SceneSummary =>
        _newest is null
            ? "Timeline: no scene"
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Timeline: scene {_newest.name} longest frame {_longestFrame:F0} ms over {_framesInScene} frames, {_paintedCount() - _paintedAtSceneStart} pictures painted");

    /// <summary>Call before a frame steps the world.</summary>
    public void BeforeFrame(SceneRegistry scenes)
    {
        _stepStart = Stopwatch.GetTimestamp();
        _drawStart = _drawEnd = 0;

        // The newest loaded scene, compared by reference: a scene that replaces another leaves the count as it was.
        int count = scenes.sceneCount;
        if (count == 0) return;
        Scene newest = scenes.GetSceneAt(count - 1);
        if (ReferenceEquals(newest, _newest)) return;
        _newest = newest;
        _loadedAt = Now();
        _longestFrame = 0;
        _framesInScene = 0;
    }

    /// <summary>Call as the frame starts drawing, after the world has stepped.</summary>
    public void DrawStarting() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>Call once the frame is drawn, before it is presented.</summary>
    public void DrawEnded() => _drawEnd = Stopwatch.GetTimestamp();

    /// <summary>Call once a frame has been presented.</summary>
    public void AfterFrame()
    {
        long presented = Stopwatch.GetTimestamp();
        double now = Now();
        FrameWork work = FrameWork.Now(UploadedCount?.Invoke() ?? 0, ShapedCount?.Invoke() ?? 0, GlyphCount?.Invoke() ?? 0);
        if (_lastFrameEnd >= 0 && _loadedAt < 0)
        {
            double frame = now - _lastFrameEnd;
            _longestFrame = Math.Max(_longestFrame, frame);
            _framesInScene++;
            // Once per interval at most: a loaded machine has long frames all the time, and the account of one is enough.
            if (frame > LongFrameMs && _longFrames.Take(now, out int passedOver))
            {
                _log.Write(LogType.Log, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{LongFramePrefix}{frame:F0} ms in {_newest!.name} at {now:F0} ms (collections so far: {work.Gen0}, {work.Gen1}, {work.Gen2}; this frame: {Phases(presented)}, {work.Since(_workBefore)}{DrawParts()}{LongFrameLog.Tail(passedOver)})"));
            }
        }

        _lastFrameEnd = now;
        _workBefore = work;
        OpeningFramePresented();

        if (_newest is null || _loadedAt < 0) return;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        _log.Write(LogType.Log, ScenePrefix + _newest.name + " loaded at " + _loadedAt.ToString("F0", invariant) + " ms, takes input at " + Now().ToString("F0", invariant) + " ms");
        _loadedAt = -1;
        _paintedAtSceneStart = _paintedCount();
    }

    /// <summary>Call once a frame drawn before the world steps (the window's opening frame) has been presented.</summary>
    public void OpeningFramePresented()
    {
        if (_firstFrame) return;
        _firstFrame = true;
        _log.Write(LogType.Log, FirstFramePrefix + Now().ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
    }

    // Where the frame's time went: stepping the world, drawing it, and presenting it (which also waits out the frame rate).
    private string Phases(long presented)
    {
        long drawStart = _drawStart > 0 ? _drawStart : presented;
        long drawEnd = _drawEnd > 0 ? _drawEnd : presented;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"step {Stopwatch.GetElapsedTime(_stepStart, drawStart).TotalMilliseconds:F0} ms, draw {Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalMilliseconds:F0} ms, present {Stopwatch.GetElapsedTime(drawEnd, presented).TotalMilliseconds:F0} ms");
    }

    private string DrawParts() => DrawDetail is null ? "" : "; draw: " + DrawDetail();

    private double Now() => _now();

    private double SinceProcessStart() => (DateTime.UtcNow - _processStart).TotalMilliseconds;
}
