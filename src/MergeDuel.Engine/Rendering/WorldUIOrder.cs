namespace MergeDuel.Engine;

/// <summary>
/// Sets the sorting order of UI drawn in the world (graphics under a plain transform, with no canvas above them),
/// for the tree it is on and the trees below it. Without one, such a tree draws just above the highest sprite of
/// the object it hangs under.
/// </summary>
public sealed class WorldUIOrder : Component
{
    public int sortingOrder;
}
