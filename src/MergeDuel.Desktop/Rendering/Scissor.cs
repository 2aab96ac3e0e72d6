/*
 * Remembers the clip rectangle last passed to raylib in whole pixels, so that setting the same one
 * again makes no call and clearing twice ends the mode once.
 */
using Raylib_cs;

namespace MergeDuel.Desktop.Rendering;

/// <summary>The current clip rectangle in screen pixels; changes it only when it really changes.</summary>
public sealed class Scissor
{
    private bool _on;
    private int _x, _y, _w, _h;

    public bool IsOn => _on;

    /// <summary>
    /// Keeps the last rectangle after Clear, so it only describes a clip in force while IsOn is
    /// true.
    /// </summary>
    public Rectangle Current => new(_x, _y, _w, _h);

    public void Set(Rectangle r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        // Edges round outwards so partly covered pixels stay inside: x 10.4 with width 5.2 becomes
        // 10 to 16, a width of 6.
        int w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        if (_on && x == _x && y == _y && w == _w && h == _h)
        {
            return;
        }

        // Scissor modes do not nest, so the old one ends before the next begins.
        if (_on)
        {
            Raylib.EndScissorMode();
        }

        _on = true;
        (_x, _y, _w, _h) = (x, y, w, h);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void Clear()
    {
        if (!_on)
        {
            return;
        }

        _on = false;
        Raylib.EndScissorMode();
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give size zero, not negative: spans 0 to 10 and 20 to 30
        // yield x 20, width 0.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
