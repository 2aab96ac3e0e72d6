/*
 * Samples a vector over time and sets it as the target's local scale or hands it to the binding as
 * an offset.
 */
namespace MergeDuel.Engine;

/// <summary>A scale or position-offset track.</summary>
public sealed class Vector3Track : AnimationTrack<Vector3>
{
    public Vector3Track(string path, AnimatedProperty property, params AnimationKey<Vector3>[] keys) : base(path, property, keys)
    {
        if (property != AnimatedProperty.Scale && property != AnimatedProperty.PositionOffset)
            throw new ArgumentException($"A vector track cannot drive {property}", nameof(property));
    }

    /// <summary>
    /// Unclamped, so a t above 1 overshoots the second key: from 1 to 2 at t = 1.2 gives 2.2.
    /// </summary>
    private protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.LerpUnclamped(a, b, t);

    internal override void Apply(AnimatorBinding target, float time)
    {
        Vector3 v = Sample(time);
        if (property == AnimatedProperty.Scale) target.transform.localScale = v;
        else target.SetOffset(v);
    }
}
