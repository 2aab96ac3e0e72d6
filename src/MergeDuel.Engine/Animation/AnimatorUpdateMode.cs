namespace MergeDuel.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed, sped up and frozen by the time scale.</summary>
    Normal,

    /// <summary>Real time, for menus shown while the game is paused.</summary>
    UnscaledTime,
}
