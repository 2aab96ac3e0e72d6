namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>The game's own log lines as the desktop host prints them: errors and exceptions on standard error.</summary>
public static class GameLog
{
    public static bool IsError(string line) =>
        line.StartsWith("Error:", StringComparison.Ordinal) || line.StartsWith("Exception:", StringComparison.Ordinal);
}
