namespace MergeDuel.Game.Profile;

/// <summary>Where a hero path row stands for the player.</summary>
public enum Status
{
    Locked = 0,
    Open = 1,
    Collected = 2,
}
