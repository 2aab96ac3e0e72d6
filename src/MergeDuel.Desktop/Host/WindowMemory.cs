using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// Keeps the window's size, position and full-screen state in the preference store and puts them back at the
/// next start. The windowed placement is followed every frame, so leaving full screen returns to it and a
/// window closed while full screen reopens full screen over the same windowed size.
/// </summary>
public sealed class WindowMemory
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullScreenKey = "window_fullscreen";

    private readonly int _minWidth;
    private readonly int _minHeight;
    private WindowPlacement _windowed;
    private bool _known;
    private bool _restoreFullScreen;

    public WindowMemory(int minWidth, int minHeight)
    {
        _minWidth = minWidth;
        _minHeight = minHeight;
    }

    /// <summary>The stored placement, or null before the first save.</summary>
    public static WindowPlacement? Load(IPreferenceStore prefs)
    {
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey))
        {
            return null;
        }

        return new WindowPlacement(
            prefs.GetInt(XKey),
            prefs.GetInt(YKey),
            prefs.GetInt(WidthKey),
            prefs.GetInt(HeightKey),
            prefs.GetInt(FullScreenKey) == 1);
    }

    /// <summary>Moves and sizes the open window as stored, brought back inside its monitor.</summary>
    public void Restore(IPreferenceStore prefs, Action<string> log)
    {
        WindowPlacement? stored = Load(prefs);
        if (stored is not WindowPlacement placement)
        {
            return;
        }

        int monitor = Raylib.GetCurrentMonitor();
        System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            placement = placement.FitInside((int)origin.X, (int)origin.Y, monitorWidth, monitorHeight, _minWidth, _minHeight);
        }

        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement with { FullScreen = false };
        _known = true;
        log("Window restored: " + placement.Width + "x" + placement.Height + " at " + placement.X + "," + placement.Y + (placement.FullScreen ? " full screen" : ""));
        _restoreFullScreen = placement.FullScreen;
    }

    /// <summary>Fills the monitor if the window was closed that way; once the window shows, before its first frame.</summary>
    public void ApplyFullScreen()
    {
        if (!_restoreFullScreen) return;
        _restoreFullScreen = false;
        SetFullScreen(true);
    }

    /// <summary>Whether the window fills its monitor now.</summary>
    public bool FullScreen => IsFullScreen();

    /// <summary>Fills the monitor or returns to the windowed placement.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == IsFullScreen()) return;
        if (fullScreen) Track();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Notes the windowed placement; cheap enough for every frame.</summary>
    public void Track()
    {
        if (IsFullScreen())
        {
            return;
        }

        System.Numerics.Vector2 position = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        _known = true;
    }

    public void Save(IPreferenceStore prefs)
    {
        if (!_known)
        {
            return;
        }

        prefs.SetInt(XKey, _windowed.X);
        prefs.SetInt(YKey, _windowed.Y);
        prefs.SetInt(WidthKey, _windowed.Width);
        prefs.SetInt(HeightKey, _windowed.Height);
        prefs.SetInt(FullScreenKey, IsFullScreen() ? 1 : 0);
    }

    private static bool IsFullScreen() =>
        Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
}
