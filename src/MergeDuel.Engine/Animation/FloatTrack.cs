/*
 * Samples one number over time and writes it as a rotation about z or as an alpha.
 */
namespace MergeDuel.Engine;

/// <summary>A rotation (degrees) or alpha track.</summary>
public sealed class FloatTrack : AnimationTrack<float>
{
    public FloatTrack(string path, AnimatedProperty property, params AnimationKey<float>[] keys) : base(path, property, keys)
    {
        // Apply relies on this check: its else branch treats whatever is not Rotation as alpha.
        if (property != AnimatedProperty.Rotation && property != AnimatedProperty.Alpha)
            throw new ArgumentException($"A number track cannot drive {property}", nameof(property));
    }

    private protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;

    internal override void Apply(AnimatorBinding target, float time)
    {
        float v = Sample(time);
        // Replaces the whole local rotation, so x and y angles become 0.
        if (property == AnimatedProperty.Rotation) target.transform.localEulerAngles = new Vector3(0f, 0f, v);
        else target.SetAlpha(v);
    }
}
