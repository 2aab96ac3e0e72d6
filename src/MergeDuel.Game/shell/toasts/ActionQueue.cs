using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>A first-in first-out queue of deferred actions, run one at a time on request.</summary>
public static class ActionQueue
{
    // Each world has its own queue; worlds live one per thread.
    [ThreadStatic] private static Queue<Action>? _progressQueue;
    [ThreadStatic] private static Runtime? t_world;

    private static Queue<Action> Queue
    {
        get
        {
            Runtime? world = Runtime.HasCurrent ? Runtime.Current : null;
            if (_progressQueue == null || t_world != world)
            {
                _progressQueue = new Queue<Action>();
                t_world = world;
            }

            return _progressQueue;
        }
    }

    public static int Count => Queue.Count;

    public static void Add(Action action) => Queue.Enqueue(action);

    /// <summary>Runs the oldest action; nothing when the queue is empty.</summary>
    public static void Next()
    {
        if (Queue.TryDequeue(out Action? action)) action();
    }

    public static void Clear() => Queue.Clear();
}
