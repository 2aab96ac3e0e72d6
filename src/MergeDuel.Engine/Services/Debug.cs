/*
 * Turns each message into text and hands it to the current world's LogSink under its severity, or
 * to standard error when no world is current.
 */
namespace MergeDuel.Engine;

/// <summary>The current world's log.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogType.Log, message);

    public static void LogWarning(object? message) => Write(LogType.Warning, message);

    public static void LogError(object? message) => Write(LogType.Error, message);

    public static void LogException(Exception e) => Write(LogType.Exception, e.ToString());

    private static void Write(LogType type, object? message)
    {
        // A null message is logged as the word "Null", so the sink still gets text.
        string text = message?.ToString() ?? "Null";
        if (Runtime.HasCurrent) Runtime.Current.Log.Write(type, text);
        else Console.Error.WriteLine(text);
    }
}
