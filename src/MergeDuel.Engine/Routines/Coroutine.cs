using System.Collections;

namespace MergeDuel.Engine;

/// <summary>A running routine. Nested routines are kept on a stack and run as one.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal readonly Behaviour owner;
    internal WaitKind wait;
    internal float waitUntil;
    internal object? waitObject;
    internal int yieldFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Custom,
        Operation,
        Routine,
    }
}
