namespace MergeDuel.Engine;

/// <summary>Sprite frames: each key's sprite shows from its time until the next key.</summary>
public sealed class SpriteTrack : AnimationTrack<Sprite?>
{
    public SpriteTrack(string path, params AnimationKey<Sprite?>[] keys) : base(path, AnimatedProperty.SpriteFrame, keys)
    {
    }

    private protected override Sprite? Interpolate(Sprite? a, Sprite? b, float t) => a;

    internal override void Apply(AnimatorBinding target, float time)
    {
        if (target.sprite == null) return;
        var s = Sample(time);
        if (!ReferenceEquals(target.sprite.sprite, s)) target.sprite.sprite = s;
    }
}
