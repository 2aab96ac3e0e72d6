using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The mouse as the game's touch: the left button is the finger. Positions go to the engine in its screen
/// convention, pixels from the bottom-left corner of the game's letterbox with y up.
/// </summary>
public sealed class MouseBridge
{
    private float _lastX = float.NaN;
    private float _lastY = float.NaN;
    private bool _held;

    /// <summary>Queues this frame's pointer events on the current world.</summary>
    public void Poll(Letterbox box)
    {
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        (float x, float y) = box.ToGame(mouse.X, mouse.Y);
        var position = new Engine.Vector2(x, y);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);

        if (mouse.X != _lastX || mouse.Y != _lastY)
        {
            _lastX = mouse.X;
            _lastY = mouse.Y;
            PointerInput.Move(position);
        }

        // A press and release inside one frame is a tap; keep their order.
        if (pressed && !_held)
        {
            _held = true;
            PointerInput.Down(position);
        }

        if (released && _held)
        {
            _held = false;
            PointerInput.Up(position);
        }
    }

    /// <summary>Lets go of a held press, e.g. when the window loses the mouse.</summary>
    public void Release(Letterbox box)
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        (float x, float y) = box.ToGame(mouse.X, mouse.Y);
        PointerInput.Up(new Engine.Vector2(x, y));
    }
}
