/*
 * Keeps a list of delayed calls, each a delegate bound to its owner with a due time on the world's
 * clock. Schedule adds entries, Cancel only marks them done, and RunDue makes the calls that are
 * due and then removes the marked entries. A call therefore happens in the first RunDue at or
 * after its due time.
 */
using System.Reflection;

namespace MergeDuel.Engine;

/// <summary>Delayed calls of a behaviour's method by name, on game time.</summary>
public sealed class InvokeScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Shared by all worlds, hence the lock in Resolve; a null value records that the type has no
    /// such method.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();
    private static readonly Predicate<Entry> s_isDone = e => e.done;

    internal InvokeScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Cancelled entries still count until the next RunDue removes them.
    /// </summary>
    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method == null)
        {
            _runtime.Log.Write(LogType.Error, $"Invoke: {owner.GetType().Name} has no method {methodName}");
            return;
        }
        // The method must return void, or binding it as an Action throws.
        var call = method.CreateDelegate<Action>(owner);
        _entries.Add(new Entry(owner, methodName, call, _runtime.Clock.time + MathF.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        // Entries are marked and not removed, because a running call may cancel others while
        // RunDue walks the list by index.
        foreach (var e in _entries)
            if (e.owner == (object)owner && (methodName == null || e.method == methodName)) e.done = true;
    }

    internal bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.done && e.owner == (object)owner && e.method == methodName) return true;
        return false;
    }

    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        float now = _runtime.Clock.time;
        // The count is fixed up front, so calls scheduled during this pass wait for the next one,
        // even with no delay.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.done || e.due > now) continue;
            if (e.owner.destroyed)
            {
                e.done = true;
                continue;
            }
            // Updated before the call, so a one-time method can schedule itself again. Repeats
            // step from the due time, not from now, to keep their rhythm: due 1.0, repeat 0.5, now
            // 2.2 gives one call and a new due of 1.5, and later passes catch up one call at a
            // time.
            if (e.repeat > 0f) e.due += e.repeat;
            else e.done = true;
            try
            {
                e.call();
            }
            catch (Exception ex)
            {
                _runtime.Log.Write(LogType.Exception, ex.ToString());
            }
        }
        _entries.RemoveAll(s_isDone);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var m)) return m;
            // Walks up the base types because reflection on a derived type does not return private
            // methods of its bases; the most derived match wins.
            for (Type? t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            s_methods[(type, name)] = m;
            return m;
        }
    }

    private sealed class Entry(Behaviour owner, string method, Action call, float due, float repeat)
    {
        public readonly Behaviour owner = owner;
        public readonly string method = method;
        public readonly Action call = call;
        public float due = due;
        public readonly float repeat = repeat;
        public bool done;
    }
}
