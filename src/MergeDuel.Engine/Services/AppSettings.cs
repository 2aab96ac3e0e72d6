namespace MergeDuel.Engine;

/// <summary>Frame settings the game asks for; the desktop host applies them.</summary>
public sealed class AppSettings
{
    public int targetFrameRate { get; set; } = -1;
    public int vSyncCount { get; set; }
    public bool runInBackground { get; set; }

    /// <summary>Whether the window fills its monitor: the game sets it, the host applies it (and sets it at start).</summary>
    public bool fullScreen { get; set; }
    public string version { get; set; } = "1.0.0";
    public bool isQuitting { get; internal set; }

    /// <summary>Set by the game to ask the host to close.</summary>
    public bool quitRequested { get; set; }
}
