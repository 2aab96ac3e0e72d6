namespace MergeDuel.Engine;

/// <summary>A value at a time (seconds from the start of the clip).</summary>
public readonly record struct AnimationKey<T>(float time, T value);
