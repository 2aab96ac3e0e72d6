namespace MergeDuel.Engine;

/// <summary>A list of one-argument listeners; same rules as <see cref="UnityEvent"/>.</summary>
[Serializable]
public class UnityEvent<T>
{
    private List<Action<T>?> _listeners = new();
    [NonSerialized] private int _running;
    [NonSerialized] private bool _holes;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> call) => _listeners.Add(call);

    public void RemoveListener(Action<T> call)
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

    public void Invoke(T value)
    {
        _running++;
        try
        {
            int count = _listeners.Count;
            for (int i = 0; i < count && i < _listeners.Count; i++) _listeners[i]?.Invoke(value);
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
