namespace MergeDuel.Game.Shell;

/// <summary>Idle items kept first in, first out; a miss makes a new one. Items handed out are not tracked.</summary>
public sealed class ObjectPool<T>
{
    private readonly Func<T> _instantiateEvent;
    private readonly Queue<T> _idle = new();

    public ObjectPool(Func<T> instantiateEvent) => _instantiateEvent = instantiateEvent;

    public int IdleCount => _idle.Count;

    public T Get() => _idle.Count > 0 ? _idle.Dequeue() : _instantiateEvent();

    public void Return(T item) => _idle.Enqueue(item);

    /// <summary>Forgets the idle items; it does not destroy them.</summary>
    public void Clear() => _idle.Clear();
}
