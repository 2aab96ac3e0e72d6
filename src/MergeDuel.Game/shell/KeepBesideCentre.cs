using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Keeps a panel anchored at the left edge out of a band in the middle of the screen (the deck, the battle button)
/// on windows narrower than the designed one, by scaling it down about its top-left corner.
/// </summary>
public sealed class KeepBesideCentre : MonoBehaviour
{
    public float centreHalfWidth = 380f;
    public float gap = 10f;
    public float minScale = 0.6f;

    protected override void Update()
    {
        var rect = (RectTransform)transform;
        Canvas? canvas = rect.rootCanvas;
        if (canvas == null || rect.sizeDelta.x <= 0f) return;
        float room = (canvas.size.x / 2f) - centreHalfWidth - gap - rect.anchoredPosition.x;
        float scale = Mathf.Clamp(room / rect.sizeDelta.x, minScale, 1f);
        if (MathF.Abs(rect.localScale.x - scale) > 0.001f) rect.localScale = new Vector3(scale, scale, 1f);
    }
}
