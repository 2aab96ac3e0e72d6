namespace MergeDuel.Game.Core;

/// <summary>
/// Orders a list in place by a count, largest first, keeping the order of equal counts: List.Sort is not stable,
/// and a board or a claim must not reshuffle rows that tie.
/// </summary>
public static class StableOrder
{
    public static void Descending<T>(List<T> items, Func<T, int> count)
    {
        for (int i = 1; i < items.Count; i++)
        {
            T moving = items[i];
            int key = count(moving);
            int at = i;
            while (at > 0 && count(items[at - 1]) < key)
            {
                items[at] = items[at - 1];
                at--;
            }

            items[at] = moving;
        }
    }
}
