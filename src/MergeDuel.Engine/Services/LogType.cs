/*
 * Grades log lines; LogConsoleModel.errorCount counts Error and Exception, not Warning.
 */
namespace MergeDuel.Engine;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
