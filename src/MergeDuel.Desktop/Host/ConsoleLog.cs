using MergeDuel.Engine;

namespace MergeDuel.Desktop.Host;

/// <summary>Echoes the game's log to the terminal: errors and exceptions to stderr, the rest to stdout.</summary>
public static class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        switch (entry.type)
        {
            case LogType.Error:
                Console.Error.WriteLine("Error: " + entry.message);
                break;
            case LogType.Exception:
                Console.Error.WriteLine("Exception: " + entry.message);
                break;
            case LogType.Warning:
                Console.Out.WriteLine("Warning: " + entry.message);
                break;
            default:
                Console.Out.WriteLine(entry.message);
                break;
        }
    }
}
