namespace MergeDuel.Engine;

/// <summary>Control of a running tween. All are safe on a null or already killed tween.</summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (OnComplete runs).</summary>
    public static void Kill(this Tween? t, bool complete = false) => t?.DoKill(complete);

    /// <summary>Jumps to the end and completes (no effect on endless loops or on pieces of a sequence).</summary>
    public static void Complete(this Tween? t) => t?.DoComplete();

    /// <summary>Not yet killed (a finished tween is killed).</summary>
    public static bool IsActive(this Tween? t) => t != null && t.active;

    /// <summary>Alive, not paused and not finished (waiting out its delay counts as playing).</summary>
    public static bool IsPlaying(this Tween? t) => t != null && t.active && t.playing && !t.complete;

    public static bool IsComplete(this Tween? t) => t != null && t.complete;

    public static T Pause<T>(this T t) where T : Tween
    {
        t.SetPlaying(false);
        return t;
    }

    public static T Play<T>(this T t) where T : Tween
    {
        t.SetPlaying(true);
        return t;
    }

    public static void TogglePause(this Tween? t) => t?.SetPlaying(!t.playing);

    /// <summary>Seconds played after the delay, across loops.</summary>
    public static float Elapsed(this Tween t) => t.position;

    /// <summary>Length of one loop, or of all loops (infinite for endless loops).</summary>
    public static float Duration(this Tween t, bool includeLoops = true) =>
        !includeLoops ? t.duration : t.loops < 0 ? float.PositiveInfinity : t.duration * t.loops;

    public static int CompletedLoops(this Tween t) => t.completedLoops;
}
