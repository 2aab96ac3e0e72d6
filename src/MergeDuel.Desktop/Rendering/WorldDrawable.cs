using MergeDuel.Engine;

namespace MergeDuel.Desktop.Rendering;

/// <summary>One thing to draw in the world, with what orders it: sorting order, then depth, then tree order.</summary>
public readonly record struct WorldDrawable(Component Target, WorldDrawableKind Kind, int Order, float Z, int Sequence)
{
    /// <summary>Lower orders first; within one, farther (larger z) first; ties keep the order of the tree walk.</summary>
    public static int Compare(WorldDrawable a, WorldDrawable b)
    {
        if (a.Order != b.Order)
        {
            return a.Order < b.Order ? -1 : 1;
        }

        if (a.Z != b.Z)
        {
            return a.Z > b.Z ? -1 : 1;
        }

        return a.Sequence.CompareTo(b.Sequence);
    }
}
