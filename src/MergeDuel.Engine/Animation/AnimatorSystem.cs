/*
 * Holds the registered animators and, in the late pass, hands each active one the scaled or the
 * real frame delta, as its update mode asks. Destroyed animators are skipped in the loop and swept
 * out after it, so indices stay put while animators step.
 */
namespace MergeDuel.Engine;

/// <summary>Steps the world's animators once a frame, after the tweens.</summary>
public sealed class AnimatorSystem : RuntimeSystem
{
    private static readonly Predicate<Animator> s_isDestroyed = a => a.destroyed;
    private readonly List<Animator> _animators = new();

    public override int order => 200;

    public int Count => _animators.Count;

    internal void Add(Animator animator) => _animators.Add(animator);

    public override void OnLate()
    {
        if (_animators.Count == 0) return;
        float scaled = runtime.Clock.deltaTime;
        float unscaled = runtime.Clock.unscaledDeltaTime;
        bool anyGone = false;
        // Fixed before the loop: an animator added during a step lands past this index and is
        // first stepped next frame.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a.destroyed)
            {
                anyGone = true;
                continue;
            }
            if (!a.isActiveAndEnabled) continue;
            float dt = a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled;
            // A frozen clock freezes the animator: no time, no events, no transitions.
            if (dt <= 0f) continue;
            // Caught per animator, so one that throws is logged and the rest still step.
            try
            {
                a.Step(dt);
            }
            catch (Exception e)
            {
                runtime.Log.Write(LogType.Exception, e.ToString());
            }
        }
        if (anyGone) _animators.RemoveAll(s_isDestroyed);
    }
}
