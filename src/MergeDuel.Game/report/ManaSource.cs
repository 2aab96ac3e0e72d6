namespace MergeDuel.Game.Report;

/// <summary>Where a side's mana came from.</summary>
public enum ManaSource
{
    /// <summary>A monster's reward for killing it.</summary>
    Kill,

    /// <summary>A mana unit's gift (the priest, the vampire).</summary>
    Unit,

    /// <summary>Anything else: the match's start, a script.</summary>
    Other,
}
