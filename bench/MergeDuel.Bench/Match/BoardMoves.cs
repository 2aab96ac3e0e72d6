using MergeDuel.Game.Board;

namespace MergeDuel.Bench;

/// <summary>Moves on a board that the benches' scripted players share.</summary>
public static class BoardMoves
{
    /// <summary>Merges the equal pair of the lowest rank, if any.</summary>
    public static bool MergeLowestPair(TowerManager board)
    {
        List<Tower> towers = board.towers;
        Tower? first = null;
        Tower? second = null;
        for (int i = 0; i < towers.Count; i++)
        {
            for (int j = i + 1; j < towers.Count; j++)
            {
                if (towers[i].unitModel != towers[j].unitModel || towers[i].Rank != towers[j].Rank) continue;
                if (first != null && first.Rank <= towers[i].Rank) continue;
                first = towers[i];
                second = towers[j];
            }
        }

        return first != null && board.Merge(first, second!);
    }
}
