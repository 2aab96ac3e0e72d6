namespace MergeDuel.Engine;

/// <summary>A list of one-argument listeners; same rules as <see cref="UnityEvent"/>.</summary>
[Serializable]
public class UnityEvent<T> : UnityEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        int count = BeginRun();
        try
        {
            for (int i = 0; i < count; i++) ListenerAt(i)?.Invoke(value);
        }
        finally
        {
            EndRun();
        }
    }
}
