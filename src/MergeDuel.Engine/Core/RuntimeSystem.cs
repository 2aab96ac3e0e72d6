namespace MergeDuel.Engine;

/// <summary>
/// A world-wide service stepped by the runtime at fixed points of the frame (input dispatch, tweens, animators...).
/// One instance per runtime, made on first use through <see cref="Runtime.GetSystem{T}"/>.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime runtime { get; internal set; } = null!;

    /// <summary>Order among systems in the same phase; lower runs first.</summary>
    public virtual int order => 0;

    /// <summary>At the start of the frame, before any behaviour runs.</summary>
    public virtual void OnInput() { }

    /// <summary>After updates, routines and delayed calls: tweens, animators, effects.</summary>
    public virtual void OnLate() { }

    /// <summary>After the frame has been drawn.</summary>
    public virtual void OnEndOfFrame() { }
}
