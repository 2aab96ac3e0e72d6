namespace MergeDuel.Game.Tests;

// Collects the error lines a parser reports.
internal sealed class LogSink
{
    public List<string> Lines { get; } = new();

    public void Error(string line) => Lines.Add(line);
}
