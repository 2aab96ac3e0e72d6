namespace MergeDuel.Engine;

/// <summary>
/// The listener list behind both event kinds. Listeners removed while the event runs are skipped; listeners
/// added while it runs are first called next time.
/// </summary>
public abstract class UnityEventBase<TCall> where TCall : Delegate
{
    // Not readonly: a copy of a template keeps the listeners its factory added (rebound into the copy).
    private List<TCall?> _listeners = new();
    [NonSerialized] private int _running;
    [NonSerialized] private bool _holes;

    public int listenerCount => _listeners.Count;

    public void AddListener(TCall call) => _listeners.Add(call);

    public void RemoveListener(TCall call)
    {
        int i = _listeners.IndexOf(call);
        if (i < 0) return;
        if (_running > 0)
        {
            _listeners[i] = null;
            _holes = true;
        }
        else _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners()
    {
        if (_running == 0)
        {
            _listeners.Clear();
            return;
        }
        for (int i = 0; i < _listeners.Count; i++) _listeners[i] = null;
        _holes = true;
    }

    /// <summary>Starts a run and returns how many listeners it calls: those added during the run wait.</summary>
    protected int BeginRun()
    {
        _running++;
        return _listeners.Count;
    }

    /// <summary>The listener at <paramref name="index"/>, or null when it is gone or was removed during the run.</summary>
    protected TCall? ListenerAt(int index) => index < _listeners.Count ? _listeners[index] : null;

    /// <summary>Ends a run; the last run to end drops the listeners removed meanwhile.</summary>
    protected void EndRun()
    {
        if (--_running == 0 && _holes)
        {
            _listeners.RemoveAll(static l => l == null);
            _holes = false;
        }
    }
}
