namespace MergeDuel.Engine;

/// <summary>What a sound is, for the player's volume of each kind.</summary>
public enum AudioCategory
{
    Effects,
    Music,
}
