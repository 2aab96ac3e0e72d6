/*
 * Registers with the UI system while enabled, and in SetLayout resizes its own rectangle to the
 * minimum or preferred size that LayoutUtility reports for it. An axis left Unconstrained keeps
 * its size.
 */
namespace MergeDuel.Engine;

/// <summary>Sizes its own rectangle to its content's preferred (or minimum) size on the chosen axes.</summary>
public class ContentSizeFitter : UIBehaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    protected internal override void OnEnable() => Runtime.Current.GetSystem<UISystem>().RegisterLayout(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<UISystem>().UnregisterLayout(this);

    /// <summary>Applies the fit now.</summary>
    public void SetLayout()
    {
        var rt = rectTransform;
        if (horizontalFit != FitMode.Unconstrained)
        {
            float w = horizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 0) : LayoutUtility.GetPreferredSize(rt, 0);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w);
        }
        // Height comes second, so a measurement that depends on the rectangle's width, as wrapped
        // text does, sees the width just set.
        if (verticalFit != FitMode.Unconstrained)
        {
            float h = verticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 1) : LayoutUtility.GetPreferredSize(rt, 1);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        }
    }

    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }
}
