namespace MergeDuel.Game.Units;

/// <summary>How a unit picks the monster for each shot.</summary>
public enum TargetType
{
    /// <summary>The monster furthest along its path.</summary>
    First = 0,

    /// <summary>Any monster of the side.</summary>
    Random = 1,
}
