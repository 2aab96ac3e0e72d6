namespace MergeDuel.Desktop.Host;

/// <summary>Where the window stands on the desktop, in screen pixels, and whether it fills its monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>
    /// The placement brought inside a monitor of the given area: no larger than the monitor, no smaller than the
    /// window's least size, and moved so the whole window shows.
    /// </summary>
    public WindowPlacement FitInside(int left, int top, int width, int height, int minWidth, int minHeight)
    {
        int w = Math.Clamp(Width, Math.Min(minWidth, width), Math.Max(width, 1));
        int h = Math.Clamp(Height, Math.Min(minHeight, height), Math.Max(height, 1));
        int x = Math.Clamp(X, left, left + width - w);
        int y = Math.Clamp(Y, top, top + height - h);
        return new WindowPlacement(x, y, w, h, FullScreen);
    }
}
