namespace MergeDuel.Engine;

/// <summary>One object an animator drives, with the pieces its tracks write to.</summary>
internal sealed class AnimatorBinding
{
    public AnimatorBinding(Transform transform)
    {
        this.transform = transform;
        var go = transform.gameObject;
        alpha = go.GetComponent<IAlphaTarget>();
        color = go.GetComponent<IColorTarget>();
        sprite = go.GetComponent<ISpriteTarget>();
    }

    public readonly Transform transform;
    public readonly IAlphaTarget? alpha;
    public readonly IColorTarget? color;
    public readonly ISpriteTarget? sprite;

    /// <summary>The position offset written last; offsets are applied as changes, so other movement is kept.</summary>
    private Vector3 _appliedOffset;

    public void SetOffset(Vector3 offset)
    {
        if (offset == _appliedOffset) return;
        transform.localPosition += offset - _appliedOffset;
        _appliedOffset = offset;
    }

    public void SetAlpha(float a)
    {
        if (alpha != null) alpha.alpha = a;
        else if (color != null) color.color = color.color.WithAlpha(a);
    }
}
