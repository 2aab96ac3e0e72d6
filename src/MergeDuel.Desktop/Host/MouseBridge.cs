using MergeDuel.Engine;
using Raylib_cs;

namespace MergeDuel.Desktop.Host;

/// <summary>
/// The mouse as the game's touch: the left button is the finger. Positions go to the engine in its screen
/// convention, pixels from the bottom-left corner with y up. Presses and releases come from
/// <see cref="RawButtonListener"/> when the X server offers it, so a click shorter than a frame still reaches the
/// game as a down and an up; otherwise from raylib's once-a-frame button state.
/// </summary>
public sealed class MouseBridge : IDisposable
{
    private readonly RawButtonListener? _raw;
    private readonly Action<bool> _onRawChange;
    private float _lastX = float.NaN;
    private float _lastY = float.NaN;
    private bool _held;
    private bool _focused;
    private int _width;
    private int _height;
    private Engine.Vector2 _position;

    public MouseBridge(RawButtonListener? raw)
    {
        _raw = raw;
        _onRawChange = OnRawChange;
    }

    /// <summary>True when presses come from the X server's own queue.</summary>
    public bool IsQueued => _raw is not null;

    /// <summary>Queues this frame's pointer events on the current world.</summary>
    public void Poll(int screenWidth, int screenHeight, bool focused)
    {
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        _position = new Engine.Vector2(mouse.X, screenHeight - mouse.Y);
        _width = screenWidth;
        _height = screenHeight;
        _focused = focused;

        if (focused && (mouse.X != _lastX || mouse.Y != _lastY))
        {
            _lastX = mouse.X;
            _lastY = mouse.Y;
            PointerInput.Move(_position);
        }

        if (_raw is not null)
        {
            _raw.Drain(_onRawChange);
        }
        else if (focused)
        {
            // raylib's state: a press and release inside one frame are lost here; keep the order of the rest.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                OnRawChange(true);
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                OnRawChange(false);
            }
        }

        if (!focused)
        {
            Release();
        }
    }

    private void OnRawChange(bool pressed)
    {
        if (pressed)
        {
            // The raw queue sees every click on the display: only one inside the focused window is ours.
            bool inside = _position.x >= 0f && _position.x < _width && _position.y >= 0f && _position.y < _height;
            if (_held || !_focused || !inside)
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

    /// <summary>Lets go of a held press, e.g. when the window loses the mouse.</summary>
    private void Release()
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        PointerInput.Up(_position);
    }

    public void Dispose() => _raw?.Dispose();
}
