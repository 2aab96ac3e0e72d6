namespace MergeDuel.Engine;

/// <summary>A sprite (or a plain colour without one) drawn in the rectangle; can be sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>Where filling starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or
    /// <see cref="Origin360"/> value, as an int.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    private float _fillAmount = 1f;

    /// <summary>The filled share, 0..1 (only drawn for <see cref="Type.Filled"/>).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public override void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = sprite.pixelSize;
    }

    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }
}
