namespace MergeDuel.Engine;

/// <summary>
/// Turns the graphic on this object and every graphic below it grey while enabled: <see cref="effectFactor"/>
/// 0 = full colour, 1 = fully grey. The renderer reads the combined factor from the draw list or <see cref="GetFactor"/>.
/// </summary>
public class UIGrayscale : UIBehaviour
{
    private float _effectFactor = 1f;

    public float effectFactor
    {
        get => _effectFactor;
        set => _effectFactor = Mathf.Clamp01(value);
    }

    /// <summary>The strongest enabled grey-out on <paramref name="t"/> or above it.</summary>
    public static float GetFactor(Transform t)
    {
        float f = 0f;
        for (Transform? n = t; n != null; n = n.parent)
        {
            var g = n.gameObject.GetComponent<UIGrayscale>();
            if (g != null && g.enabled) f = MathF.Max(f, g._effectFactor);
        }
        return f;
    }
}
