namespace MergeDuel.Engine;

/// <summary>A list of listeners called in the order added; see <see cref="UnityEventBase{TCall}"/> for the rules.</summary>
[Serializable]
public class UnityEvent : UnityEventBase<Action>
{
    public void Invoke()
    {
        int count = BeginRun();
        try
        {
            for (int i = 0; i < count; i++) ListenerAt(i)?.Invoke();
        }
        finally
        {
            EndRun();
        }
    }
}
