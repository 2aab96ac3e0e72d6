/*
 * Carries one line from LogSink.Write to its listeners, stamped with world time.
 */
namespace MergeDuel.Engine;

public readonly record struct LogEntry(LogType type, string message, float time);
