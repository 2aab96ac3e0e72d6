namespace MergeDuel.Engine;

/// <summary>A tween of one value: eased progress between a start and an end.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration) : base(duration)
    {
    }

    internal bool isRelative;

    private protected override void ApplyAt(int loop, float t)
    {
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float eased = EaseFunctions.Evaluate(ease, backwards ? 1f - t : t);
        ApplyEased(loopType == LoopType.Incremental ? loop : 0, eased);
    }

    /// <summary>Sets the value at eased progress <paramref name="eased"/> of incremental cycle <paramref name="cycle"/>.</summary>
    private protected abstract void ApplyEased(int cycle, float eased);
}
