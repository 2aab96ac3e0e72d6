namespace MergeDuel.Desktop.Host;

/// <summary>
/// Where the game's 37:18 screen sits in the window: the largest rectangle of the designed shape that fits,
/// centred, with bars on the long side. The game sees only this rectangle as its screen, so the whole field and
/// every canvas fit at any window size.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The game's rectangle in a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/> pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        // Compare in integers, so an exact fit never leaves a one-pixel bar from rounding.
        if ((long)w * designHeight > (long)h * designWidth)
        {
            int width = Math.Max(1, (int)Math.Round((double)h * designWidth / designHeight));
            return new Letterbox((w - width) / 2, 0, width, h);
        }

        int height = Math.Max(1, (int)Math.Round((double)w * designHeight / designWidth));
        return new Letterbox(0, (h - height) / 2, w, height);
    }

    /// <summary>True when the game's rectangle is the whole window, with no bars.</summary>
    public bool Fills(int windowWidth, int windowHeight) => X == 0 && Y == 0 && Width == windowWidth && Height == windowHeight;

    /// <summary>A window point (pixels, y down) as a point of the game's screen (pixels from its bottom-left, y up).</summary>
    public (float X, float Y) ToGame(float windowX, float windowY) => (windowX - X, Y + Height - windowY);
}
