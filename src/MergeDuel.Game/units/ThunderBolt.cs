using MergeDuel.Engine;
using MergeDuel.Game.Board;

namespace MergeDuel.Game.Units;

/// <summary>The thunder's chain bolt, drawn in world space through the monsters it strikes.</summary>
public static class ThunderBolt
{
    public static LineRenderer Build(Transform parent)
    {
        var bolt = new GameObject("Bolt", parent);
        var line = bolt.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
        line.startWidth = 0.12f;
        line.endWidth = 0.05f;
        line.startColor = new Color(1f, 0.95f, 0.55f, 1f);
        line.endColor = new Color(0.6f, 0.85f, 1f, 0.8f);
        line.sortingOrder = BoardSorting.Effects;
        line.positionCount = 0;
        return line;
    }
}
