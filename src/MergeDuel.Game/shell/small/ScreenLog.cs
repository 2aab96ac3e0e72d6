using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Says in the log which screen has just come up ("Shown: Lobby"), so a person reading the log, and the
/// desktop tests, can follow the game without reading its pixels.
/// </summary>
public static class ScreenLog
{
    public const string Prefix = "Shown: ";

    public static void Shown(string screen) => Debug.Log(Prefix + screen);

    /// <summary>A screen with a detail that tells its forms apart ("Shown: Result win").</summary>
    public static void Shown(string screen, string detail) => Debug.Log(Prefix + screen + " " + detail);
}
