using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Lays its shown children out in rows of fixed-size cells, in sibling order, each row centred; hidden children
/// leave no gap, so a lone card sits at the head of the first row.
/// </summary>
public class CardGrid : LayoutGroup
{
    public Vector2 cellSize = new(144f, 192f);
    public Vector2 spacing = new(12f, 12f);
    public int columns = 6;

    public override void SetLayout()
    {
        RectTransform rt = rectTransform;
        int count = rt.childCount;
        int shown = 0;
        for (int i = 0; i < count; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeSelf) shown++;
        }

        int placed = 0;
        for (int i = 0; i < count; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.gameObject.activeSelf) continue;
            int row = placed / columns;
            int column = placed % columns;
            int inRow = Math.Min(columns, shown - row * columns);
            float rowWidth = inRow * cellSize.x + (inRow - 1) * spacing.x;
            float left = (rt.size.x - rowWidth) / 2f;
            child.sizeDelta = cellSize;
            SetChildAlongAxis(child, 0, left + column * (cellSize.x + spacing.x), cellSize.x, setSize: false);
            SetChildAlongAxis(child, 1, row * (cellSize.y + spacing.y), cellSize.y, setSize: false);
            placed++;
        }
    }
}
