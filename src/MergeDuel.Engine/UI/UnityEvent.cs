namespace MergeDuel.Engine;

/// <summary>
/// A list of listeners called in the order added. Listeners removed while the event runs are skipped;
/// listeners added while it runs are first called next time.
/// </summary>
[Serializable]
public class UnityEvent
{
    // Not readonly: a copy of a template keeps the listeners its factory added (rebound into the copy).
    private List<Action?> _listeners = new();
    [NonSerialized] private int _running;
    [NonSerialized] private bool _holes;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action call) => _listeners.Add(call);

    public void RemoveListener(Action call)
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

    public void Invoke()
    {
        _running++;
        try
        {
            int count = _listeners.Count;
            for (int i = 0; i < count && i < _listeners.Count; i++) _listeners[i]?.Invoke();
        }
        finally
        {
            if (--_running == 0 && _holes)
            {
                _listeners.RemoveAll(static l => l == null);
                _holes = false;
            }
        }
    }
}
