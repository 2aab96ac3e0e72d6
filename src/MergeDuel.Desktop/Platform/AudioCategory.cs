namespace MergeDuel.Desktop.Platform;

/// <summary>The groups of voices whose loudness the player sets apart: the music, and every other sound.</summary>
public enum AudioCategory
{
    Effects,
    Music,
}
