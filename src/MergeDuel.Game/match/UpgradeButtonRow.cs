using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Match;

/// <summary>
/// Lines up the upgrade buttons created under it side by side, left to right in creation order. The buttons
/// arrive when the match starts, so the row is laid out again whenever its child count changes.
/// </summary>
public class UpgradeButtonRow : MonoBehaviour
{
    public const float Spacing = 6f;
    public const float Width = 5 * BoardLayout.UpgradeButtonWidth + 4 * Spacing;

    [NonSerialized] private int _laidOut = -1;

    protected override void LateUpdate()
    {
        if (transform.childCount == _laidOut) return;
        _laidOut = transform.childCount;

        float x = 0f;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child) continue;
            child.anchorMin = Vector2.zero;
            child.anchorMax = Vector2.zero;
            child.pivot = Vector2.zero;
            child.anchoredPosition = new Vector2(x, 0f);
            x += child.sizeDelta.x + Spacing;
        }
    }
}
