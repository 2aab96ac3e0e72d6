namespace MergeDuel.Engine;

/// <summary>How a looping tween starts each new cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays forward, then backward.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the last ended, by the same change.</summary>
    Incremental,
}
