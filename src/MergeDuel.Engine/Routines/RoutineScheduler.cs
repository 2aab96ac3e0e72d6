/*
 * Drives each Coroutine by calling MoveNext on the top of its stack until it yields something to
 * wait for. Start runs the first stretch, ResumeFrame continues routines whose wait IsReady finds
 * over, and ResumeEndOfFrame continues those waiting for the end of the frame. Stopping, finishing
 * and failing only set isDone; ResumeFrame alone removes entries, after its loop, since routine
 * code may start or stop others while the list is being walked.
 */
using System.Collections;

namespace MergeDuel.Engine;

/// <summary>Runs routines: resumes each once a frame (or at the end of the frame) when its wait is over.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = new();
    private static readonly Predicate<Coroutine> s_isDone = c => c.isDone;

    internal RoutineScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            _runtime.Log.Write(LogType.Warning, $"Routine not started: {owner.gameObject.name} is inactive");
            // Returned as done, so a routine that yields on it carries on without waiting.
            c.isDone = true;
            return c;
        }
        // Added before the first stretch runs, so a StopAll made inside that stretch finds this
        // routine too.
        _running.Add(c);
        // The first stretch runs at once, as a plain call would.
        Advance(c);
        return c;
    }

    /// <summary>
    /// Takes effect at the next check of isDone; a routine that stops itself still runs on to its
    /// next yield.
    /// </summary>
    internal void Stop(Coroutine c) => c.isDone = true;

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].owner == (object)owner) _running[i].isDone = true;
    }

    internal void ResumeFrame()
    {
        // Routines started during this pass have already run their first stretch, so the fixed
        // count leaves them for a later pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.isDone || c.wait == Coroutine.WaitKind.EndOfFrame) continue;
            if (IsReady(c)) Advance(c);
        }
        _running.RemoveAll(s_isDone);
    }

    internal void ResumeEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            // Each routine is visited once, so one that yields WaitForEndOfFrame again waits for
            // the next call.
            if (!c.isDone && c.wait == Coroutine.WaitKind.EndOfFrame) Advance(c);
        }
    }

    private bool IsReady(Coroutine c)
    {
        // Whatever it waits on, a routine resumes at the earliest on the frame after it yielded.
        if (_runtime.Clock.frameCount <= c.yieldFrame) return false;
        switch (c.wait)
        {
            case Coroutine.WaitKind.NextFrame:
                return true;
            case Coroutine.WaitKind.GameTime:
                return _runtime.Clock.time >= c.waitUntil;
            case Coroutine.WaitKind.RealTime:
                return _runtime.Clock.unscaledTime >= c.waitUntil;
            case Coroutine.WaitKind.Custom:
                return !((CustomYieldInstruction)c.waitObject!).keepWaiting;
            case Coroutine.WaitKind.Operation:
                return ((AsyncOperation)c.waitObject!).isDone;
            case Coroutine.WaitKind.Routine:
                // A stopped or failed routine counts as done too. If the other one ends earlier in
                // this same pass, the waiting one resumes in it; if it comes later in the list, a
                // frame later.
                return ((Coroutine)c.waitObject!).isDone;
            default:
                return false;
        }
    }

    private void Advance(Coroutine c)
    {
        var owner = c.owner;
        while (true)
        {
            // An owner found inactive here ends the routine for good, with no pause and resume.
            // Being inactive only during a wait goes unnoticed, as this runs just when the routine
            // advances.
            if (owner.destroyed || !owner.gameObject.activeInHierarchy)
            {
                c.isDone = true;
                return;
            }
            if (c.stack.Count == 0)
            {
                c.isDone = true;
                return;
            }
            var top = c.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.Log.Write(LogType.Exception, e.ToString());
                // An exception in a nested routine ends the whole stack; the enclosing routines
                // cannot catch it.
                c.isDone = true;
                return;
            }
            // The code just run may have stopped its own routine; what it yielded is then ignored.
            if (c.isDone) return;
            if (!more)
            {
                // The enclosing routine continues in the same call, without losing a frame; after
                // the last pop the empty stack ends the routine.
                c.stack.Pop();
                continue;
            }
            object? y = top.Current;
            c.yieldFrame = _runtime.Clock.frameCount;
            switch (y)
            {
                case null:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.WaitKind.GameTime;
                    // A wait of 0.5 yielded at time 2.0 gives 2.5, and the routine resumes on the
                    // first frame at or past that. A wait of 0 still takes a frame.
                    c.waitUntil = _runtime.Clock.time + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.wait = Coroutine.WaitKind.RealTime;
                    c.waitUntil = _runtime.Clock.unscaledTime + r.seconds;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case CustomYieldInstruction custom:
                    // A wait that is already over costs no frame: the loop calls MoveNext again at
                    // once. Operations and routines below follow the same rule.
                    if (!custom.keepWaiting) continue;
                    c.wait = Coroutine.WaitKind.Custom;
                    c.waitObject = custom;
                    return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    c.wait = Coroutine.WaitKind.Operation;
                    c.waitObject = op;
                    return;
                case Coroutine other:
                    if (other.isDone) continue;
                    c.wait = Coroutine.WaitKind.Routine;
                    c.waitObject = other;
                    return;
                case IEnumerator nested:
                    // The nested routine takes its first step in this same call.
                    c.stack.Push(nested);
                    continue;
                default:
                    // A value of an unknown kind waits one frame, just as null does.
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
