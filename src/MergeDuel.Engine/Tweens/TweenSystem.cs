/*
 * Keeps the world's tweens in one list and, in OnLate, advances the free-standing ones by scaled
 * or real frame time as each asks. Kill, KillAll, Complete and IsTweening walk the same list and
 * pass over killed tweens and those with a parent, which belong to a sequence. None of them
 * removes an entry: the list shrinks only in the sweep that ends OnLate, so indexes stay valid
 * while callbacks add or kill tweens.
 */
namespace MergeDuel.Engine;

/// <summary>Steps the world's tweens once a frame, after updates, routines and delayed calls.</summary>
public sealed class TweenSystem : RuntimeSystem
{
    /// <summary>
    /// A tween may be given a parent after it was added; it then leaves this list, so that it is
    /// not stepped apart from its sequence.
    /// </summary>
    private static readonly Predicate<Tween> s_isFinished = t => !t.active || t.parent != null;
    private readonly List<Tween> _tweens = new();

    public override int order => 100;

    /// <summary>Ease given to tweens made from now on.</summary>
    public Ease defaultEaseType { get; set; } = Ease.OutQuad;

    /// <summary>Free-standing tweens still alive (sequence pieces are counted by their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
                if (_tweens[i].active && _tweens[i].parent == null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    public override void OnLate()
    {
        if (_tweens.Count == 0) return;
        float scaled = runtime.Clock.deltaTime;
        float unscaled = runtime.Clock.unscaledDeltaTime;
        // Tweens made by callbacks during this pass begin next frame.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.active || t.parent != null) continue;
            // An exception costs only the tween that raised it: it is logged, that tween is killed
            // without completing, and the pass goes on.
            try
            {
                t.Advance(t.isIndependentUpdate ? unscaled : scaled);
            }
            catch (Exception e)
            {
                runtime.Log.Write(LogType.Exception, e.ToString());
                t.DoKill(false);
            }
        }
        _tweens.RemoveAll(s_isFinished);
    }

    internal int Kill(object target, bool complete)
    {
        int n = 0;
        // The count is fixed first, so a tween that a callback adds for the same target survives
        // this call.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.active || t.parent != null || !ReferenceEquals(t.target, target)) continue;
            t.DoKill(complete);
            n++;
        }
        return n;
    }

    internal int KillAll(bool complete)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.active || t.parent != null) continue;
            t.DoKill(complete);
            n++;
        }
        return n;
    }

    internal int Complete(object target)
    {
        int n = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.active || t.parent != null || !ReferenceEquals(t.target, target)) continue;
            t.DoComplete();
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // A paused tween does not count here, though Kill and Complete still reach it.
            if (t.active && t.playing && !t.complete && t.parent == null && ReferenceEquals(t.target, target)) return true;
        }
        return false;
    }
}
