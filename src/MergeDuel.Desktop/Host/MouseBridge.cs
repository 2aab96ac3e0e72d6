using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The mouse as the game's touch: the left button is the finger. Positions go to the engine in its screen
/// convention, pixels from the bottom-left corner of the game's letterbox with y up. Presses and releases come from the X server's raw
/// queue when there is one (<see cref="OnButton"/>), so a click shorter than a frame still reaches the game as a
/// down and an up; otherwise from raylib's once-a-frame button state (<see cref="PollState"/>).
/// </summary>
public sealed class MouseBridge
{
    private float _lastX = float.NaN;
    private float _lastY = float.NaN;
    private bool _held;
    private bool _focused;
    private int _width;
    private int _height;
    private Engine.Vector2 _position;

    /// <summary>Starts a frame: takes the pointer's place and reports a move.</summary>
    public void Begin(Letterbox box, bool focused)
    {
        _width = box.Width;
        _height = box.Height;
        _focused = focused;
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        PointerAt(box, mouse.X, mouse.Y);

        // The wheel's notches of this frame (a trackpad gives fractions); raylib adds them up, so none is lost.
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        if (focused && (wheel.X != 0f || wheel.Y != 0f) && Inside())
        {
            PointerInput.Scroll(_position, new Engine.Vector2(wheel.X, wheel.Y));
        }
    }

    /// <summary>
    /// The pointer is at a window point (pixels, y down): raylib's at the frame's start, or the server's when a
    /// button change is drained, which is later news. A focused window reports the move.
    /// </summary>
    public void PointerAt(Letterbox box, float windowX, float windowY)
    {
        (float x, float y) = box.ToGame(windowX, windowY);
        _position = new Engine.Vector2(x, y);
        if (!_focused || (windowX == _lastX && windowY == _lastY)) return;
        _lastX = windowX;
        _lastY = windowY;
        PointerInput.Move(_position);
    }

    private bool Inside() => _position.x >= 0f && _position.x < _width && _position.y >= 0f && _position.y < _height;

    /// <summary>Without a raw queue: raylib's state; a press and release inside one frame are lost here.</summary>
    public void PollState()
    {
        if (!_focused)
        {
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            OnButton(true);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            OnButton(false);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            OnSecondaryButton();
        }
    }

    /// <summary>The right button: only its presses matter (it cancels), and only inside the focused window.</summary>
    public void OnSecondaryButton()
    {
        if (_focused && Inside())
        {
            PointerInput.SecondaryDown(_position);
        }
    }

    public void OnButton(bool pressed)
    {
        if (pressed)
        {
            // The raw queue sees every click on the display: only one inside the focused window is ours.
            if (_held || !_focused || !Inside())
            {
                return;
            }

            _held = true;
            PointerInput.Down(_position);
        }
        else if (_held)
        {
            _held = false;
            PointerInput.Up(_position);
        }
    }

    /// <summary>Ends the frame: a window that lost the focus lets go of a held press.</summary>
    public void End()
    {
        if (_focused || !_held)
        {
            return;
        }

        _held = false;
        PointerInput.Up(_position);
    }
}
