namespace MergeDuel.Engine;

/// <summary>Shows or hides the target object: each key's state holds until the next key.</summary>
public sealed class ActiveTrack : AnimationTrack<bool>
{
    public ActiveTrack(string path, params AnimationKey<bool>[] keys) : base(path, AnimatedProperty.Active, keys)
    {
    }

    private protected override bool Interpolate(bool a, bool b, float t) => a;

    internal override void Apply(AnimatorBinding target, float time) => target.transform.gameObject.SetActive(Sample(time));
}
