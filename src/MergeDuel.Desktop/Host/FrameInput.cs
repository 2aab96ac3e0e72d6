namespace MergeDuel.Desktop.Host;

/// <summary>
/// One frame of mouse and keyboard input, from the X server's raw queue when it is there (every press and
/// release in the order they happened, mouse and keys together) or else from raylib's polled state and queues.
/// A raw key press whose character raylib has not queued yet holds itself and everything after it for one
/// frame, so typed text never overtakes the keys around it. raylib learns where the pointer went only at the end
/// of a frame, so a move and a press that come together between two frames (a quick click, a busy machine)
/// would press where the pointer was; the pointer is asked of the server whenever a button change is drained.
/// </summary>
public sealed class FrameInput : IRawInputSink, IDisposable
{
    private readonly IRawInputSource? _raw;
    private readonly MouseBridge _mouse = new();
    private readonly KeyboardBridge _keyboard = new();
    private readonly List<RawEvent> _pending = new(64);

    public FrameInput(IRawInputSource? raw)
    {
        _raw = raw;
    }

    /// <summary>True when presses come from the X server's own queue.</summary>
    public bool IsQueued => _raw is not null;

    public void Poll(Letterbox box, bool focused)
    {
        _mouse.Begin(box, focused);
        _keyboard.Begin(focused);
        bool waiting = false;
        if (_raw is not null)
        {
            _raw.Drain(this);
            if (ButtonPending() && _raw.TryPointer(out int x, out int y)) _mouse.PointerAt(box, x, y);
            waiting = Dispatch();
        }
        else
        {
            _mouse.PollState();
            _keyboard.PollQueued();
        }

        _keyboard.End(rawKeys: _raw is not null, keysWaiting: waiting);
        _mouse.End();
    }

    private bool ButtonPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].IsButton) return true;
        }

        return false;
    }

    /// <summary>Hands the pending events on in order; true if some wait for the next frame.</summary>
    private bool Dispatch()
    {
        int done = 0;
        for (; done < _pending.Count; done++)
        {
            RawEvent e = _pending[done];
            if (e.IsButton)
            {
                if (e.Keysym == SecondaryButton) _mouse.OnSecondaryButton();
                else _mouse.OnButton(e.Pressed);
                continue;
            }

            // A press waits one frame at most for its character: one that types none (a dead key) goes on.
            if (e.Pressed && !e.Waited && _keyboard.AwaitsCharacter(e.Keysym))
            {
                break;
            }

            _keyboard.OnRawKey(e.Keysym, e.Pressed);
        }

        _pending.RemoveRange(0, done);
        for (int i = 0; i < _pending.Count; i++)
        {
            _pending[i] = _pending[i] with { Waited = true };
        }

        return _pending.Count > 0;
    }

    public void OnButton(bool pressed) => _pending.Add(new RawEvent(true, 0, pressed, false));

    public void OnSecondaryButton() => _pending.Add(new RawEvent(true, SecondaryButton, true, false));

    public void OnKey(long keysym, bool pressed) => _pending.Add(new RawEvent(false, keysym, pressed, false));

    public void Dispose() => _raw?.Dispose();

    // A button event's key symbol says which button: 0 the left, this the right.
    private const long SecondaryButton = 3;

    private readonly record struct RawEvent(bool IsButton, long Keysym, bool Pressed, bool Waited);
}
