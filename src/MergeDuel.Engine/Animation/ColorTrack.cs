/*
 * Blends tint keys channel by channel, alpha included, and writes the sampled colour to the
 * binding's colour target; without such a target it does nothing.
 */
namespace MergeDuel.Engine;

/// <summary>A tint track.</summary>
public sealed class ColorTrack : AnimationTrack<Color>
{
    public ColorTrack(string path, params AnimationKey<Color>[] keys) : base(path, AnimatedProperty.Color, keys)
    {
    }

    private protected override Color Interpolate(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    internal override void Apply(AnimatorBinding target, float time)
    {
        if (target.color != null) target.color.color = Sample(time);
    }
}
