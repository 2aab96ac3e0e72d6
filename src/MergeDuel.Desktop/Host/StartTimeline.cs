using System.Diagnostics;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Logs when the start-up milestones happen, in milliseconds since the process started: the first frame on
/// screen, and for each scene the frame it joins the loaded scenes (its loading bar is full) and the end of the
/// first frame drawn with it (from then on it takes input). Costs one comparison a frame once started.
/// </summary>
public sealed class StartTimeline
{
    public const string FirstFramePrefix = "Timeline: first frame at ";
    public const string ScenePrefix = "Timeline: scene ";

    private readonly LogSink _log;
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private bool _firstFrame;
    private int _sceneCount;
    private Scene? _newest;
    private double _loadedAt;

    public StartTimeline(LogSink log)
    {
        _log = log;
    }

    /// <summary>Call before a frame steps the world.</summary>
    public void BeforeFrame(SceneRegistry scenes)
    {
        int count = scenes.sceneCount;
        if (count == _sceneCount) return;
        _sceneCount = count;
        Scene newest = scenes.GetSceneAt(count - 1);
        if (ReferenceEquals(newest, _newest)) return;
        _newest = newest;
        _loadedAt = Now();
    }

    /// <summary>Call once a frame has been presented.</summary>
    public void AfterFrame()
    {
        if (!_firstFrame)
        {
            _firstFrame = true;
            _log.Write(LogType.Log, FirstFramePrefix + Now().ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }

        if (_newest is null || _loadedAt < 0) return;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        _log.Write(LogType.Log, ScenePrefix + _newest.name + " loaded at " + _loadedAt.ToString("F0", invariant) + " ms, takes input at " + Now().ToString("F0", invariant) + " ms");
        _loadedAt = -1;
    }

    private double Now() => (DateTime.UtcNow - _processStart).TotalMilliseconds;
}
